/*
 * Covers what happens when a second copy of the game meets a data folder already in use. The lock
 * is tested directly, by claiming one folder twice. For the rest, SecondCopy puts a GameSession
 * into the second copy's place by swapping in a memory folder and raising the question; a test
 * then clicks an answer and examines the callback flag, the folder's entries or the notice shown.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Flow;

namespace Tandem.Gyrolith.Tests.Save;

/// <summary>Two copies of the game on one data folder: the first holds it, the second asks, and playing without saving writes nothing.</summary>
public sealed class AnotherCopyTests
{
    [Fact]
    public void A_data_folder_is_held_by_one_claim_at_a_time_and_a_request_for_the_window_reaches_the_holder_once()
    {
        using var sandbox = new SaveSandbox();
        using (DataFolderLock first = DataFolderLock.TryTake(sandbox.Root)!)
        {
            Assert.NotNull(first);
            // A folder already held gives null at once, without an exception, even to the process
            // that holds it.
            Assert.Null(DataFolderLock.TryTake(sandbox.Root));
            Assert.False(first.TakeForwardRequest());

            Assert.True(DataFolderLock.AskForward(sandbox.Root));

            Assert.True(first.TakeForwardRequest());
            // Reading a request uses it up: the first call after AskForward returns true and the
            // next false.
            Assert.False(first.TakeForwardRequest());
        }

        using DataFolderLock? again = DataFolderLock.TryTake(sandbox.Root);
        // The block above has disposed the first lock, so the folder can be claimed again.
        Assert.NotNull(again);
    }

    [Fact]
    public void Playing_without_saving_keeps_the_game_s_changes_in_memory_and_writes_nothing_to_the_folder()
    {
        bool forwardAsked = false;
        using var session = new GameSession(runtime => SecondCopy(runtime, () => forwardAsked = true));
        // Taken once the session is up, so files written during its start count as already there.
        // The comparison comes after CloseWindow, so a save made on closing would show too.
        string[] before = Entries(session.DataDirectory);

        Assert.Equal(AnotherCopyQuestion.Question, SceneObject.Find(AnotherCopyQuestion.ObjectName + " Title")!.GetComponent<UiText>()!.Text);
        session.ClickWidget(AnotherCopyQuestion.UnsavedName);
        new BonusManager(true).Increase(30);
        new LevelResult(1, 12f).Save();
        Preferences.Change(p => p.HighContrast = true);
        session.CloseWindow();

        Assert.False(forwardAsked);
        // A new counter still finds the 30 crystals, because records are read through the memory
        // folder that took the change.
        Assert.Equal(30, new BonusManager(true).GetBonusValue());
        Assert.Equal(before, Entries(session.DataDirectory));
        Assert.False(ProgressReset.Run(DateTime.Now).Done);
        Assert.StartsWith(SaveProblems.NoticePrefix + "another copy", SaveProblems.Current.NoticeAt(0, 5)?.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Bringing_the_running_game_forward_asks_it_for_its_window_and_ends_this_copy()
    {
        bool forwardAsked = false;
        using var session = new GameSession(runtime => SecondCopy(runtime, () => forwardAsked = true));

        session.ClickWidget(AnotherCopyQuestion.ForwardName);

        Assert.True(forwardAsked);
        Assert.True(session.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_line_that_nothing_is_saved_speaks_the_language_chosen_after_the_second_copy_was_found()
    {
        // The desktop finds the other copy before it reads the player's language from the preferences.
        using var session = new GameSession(runtime =>
        {
            SecondCopy(runtime, () => { });
            LanguageChoice.Use(GameLanguages.Find("de")!);
        });
        session.ClickWidget(AnotherCopyQuestion.UnsavedName);

        string shown = SceneObject.Find(SaveNotice.TextName)!.GetComponent<UiText>()!.Text;

        Assert.Equal(Tr.Text("Progress could not be saved: ") + Tr.Text("another copy of Gyrolith is running"), shown);
        // If the translations were missing, both sides of the equality above could be the same
        // English text; this line rules that out.
        Assert.DoesNotContain("another copy", shown, StringComparison.Ordinal);
    }

    private static void SecondCopy(GameRuntime runtime, Action forward)
    {
        // Reads can fall back on the real folder while changes stay in memory. The swap is made
        // before the question is raised, so it is already in force when the player answers.
        RecordFolder.Use(runtime, new MemoryFolder(new DiskFolder(AppPaths.DataDirectory)));
        AnotherCopyQuestion.Arise(runtime, forward);
    }

    /// <summary>
    /// One "name:length" string per entry, sorted because the file system promises no order.
    /// FileInfo.Length throws for a directory, so the folder may hold files only.
    /// </summary>
    private static string[] Entries(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder).Select(path => Path.GetFileName(path) + ":" + new FileInfo(path).Length).Order(StringComparer.Ordinal)];
}
