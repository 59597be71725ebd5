/*
 * Opens the quit question in a menu session, answers it, and checks whether the runtime was asked
 * to quit. Each test starts its own MenuSession, hands an InputScript to the host and runs a few
 * frames so that the input takes effect before anything is asserted. The answers are rows of one
 * theory, named by the Answer enum, because a pointer click takes another path than scripted keys
 * and pad buttons. The remaining tests cover the hint text, which follows the focus, and clicks
 * that land outside the card.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Menu;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>"Quit Gyrolith?": the answers by key, by pad and by pointer.</summary>
public sealed class QuitQuestionTests
{
    public enum Answer
    {
        Enter,
        Y,
        PadA,
        Escape,
        N,
        PadB,
        EnterOnNo,
        ClickNo,
    }

    [Theory]
    [InlineData(Answer.Enter, true)]
    [InlineData(Answer.Y, true)]
    [InlineData(Answer.PadA, true)]
    [InlineData(Answer.Escape, false)]
    [InlineData(Answer.N, false)]
    [InlineData(Answer.PadB, false)]
    [InlineData(Answer.EnterOnNo, false)]
    [InlineData(Answer.ClickNo, false)]
    public void Yes_quits_and_no_takes_the_question_away_with_the_focus_back_where_it_was(Answer answer, bool quits)
    {
        using var session = new MenuSession(0);
        // Taken before Escape opens the question, because the question moves the focus to its Yes
        // button and a No has to give it back to this same object.
        Focusable? before = Focus.Current;
        session.Host.Play(new InputScript().Pad(true).Tap(Key.Escape));
        session.Host.RunFrames(2);
        QuitQuestion question = session.Menu.QuitQuestion!;
        Assert.True(question.IsOpen);
        Assert.Equal(QuitQuestion.YesName, Focus.Current!.SceneObject.Name);

        if (answer == Answer.ClickNo)
        {
            // No frames are run in this branch, so the assertions below rely on Click having
            // carried the press and release through.
            session.Click(SceneObject.Find(QuitQuestion.NoName)!);
        }
        else
        {
            // The last arm serves EnterOnNo: Right moves the focus from Yes to No, so the same
            // Enter that quits in the first arm now refuses.
            session.Host.Play(answer switch
            {
                Answer.Enter => new InputScript().Tap(Key.Enter),
                Answer.Y => new InputScript().Tap(Key.Y),
                Answer.PadA => new InputScript().PadTap(PadButton.A),
                Answer.Escape => new InputScript().Tap(Key.Escape),
                Answer.N => new InputScript().Tap(Key.N),
                Answer.PadB => new InputScript().PadTap(PadButton.B),
                _ => new InputScript().Tap(Key.Right).Tap(Key.Enter),
            });
            session.Host.RunFrames(4);
        }

        Assert.Equal(quits, session.Host.Runtime.QuitRequested);
        if (!quits)
        {
            Assert.False(question.IsOpen);
            Assert.Same(before, Focus.Current);
            Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
        }
    }

    [Theory]
    [InlineData(false, "Enter or Y: Yes  ·  Esc or N: No", "Y: Yes  ·  Enter, Esc or N: No")]
    [InlineData(true, "Enter, Y or A: Yes  ·  Esc, N or B: No", "Y: Yes  ·  Enter, A, Esc, N or B: No")]
    public void The_hint_gives_Enter_to_the_focused_answer(bool pad, string onYes, string onNo)
    {
        using var session = new MenuSession(0);
        session.Host.Play(new InputScript().Pad(pad).Tap(Key.Escape));
        session.Host.RunFrames(3);
        // Looked up again at each call, so the text read is that of the hint in the scene at that
        // moment.
        string Hint() => SceneObject.Find(QuitQuestion.ObjectName + " Hint")!.GetComponent<UiText>()!.Text;
        string first = Hint();

        session.Host.Play(new InputScript().Tap(Key.Right));
        session.Host.RunFrames(3);
        string moved = Hint();
        session.Host.Play(new InputScript().Tap(Key.Left));
        session.Host.RunFrames(3);

        Assert.Equal(onYes, first);
        Assert.Equal(onNo, moved);
        Assert.Equal(onYes, Hint());
    }

    [Fact]
    public void The_question_covers_the_menu_so_a_click_beside_its_card_opens_nothing()
    {
        using var session = new MenuSession(0);
        session.Click(SceneObject.Find("Quit")!);

        // A tile that would leave the menu if the click reached it, which is why the scene name is
        // checked as well as the open question.
        SceneObject tile = session.Menu.UILayerButtons!.Transform.Children[0].SceneObject;
        session.Click(tile);

        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
        Assert.True(session.Menu.QuitQuestion!.IsOpen);
    }
}
