using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Runs the loading screen: starts the maze's build on a worker, fills the bar as it goes, and once the maze is built
/// hands it on and loads the play scene again, which then builds itself around it. Cancel (Escape, the pad's B, the
/// button) stops the build and goes back to the custom maze screen; so does a build that fails, with the reason in
/// the log. Leaving the screen any other way (the window closed) stops the build too.
/// </summary>
public sealed class LoadingController : Component
{
    private MazePreparation? preparation;
    private bool leaving;

    /// <summary>The maze to build.</summary>
    public MazeCode Code;

    /// <summary>The bar's filling, whose width follows the build.</summary>
    public UiRect? Fill;

    /// <summary>The share done, in words.</summary>
    public UiText? ShareText;

    /// <summary>How much of the build is done, 0 to 1.</summary>
    public float Done => preparation?.Done ?? 0f;

    /// <summary>Stops the build and goes back to the custom maze screen.</summary>
    public void Cancel()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        preparation?.Cancel();
        Log.Info($"Building {Code} cancelled");
        Scenes.Load(CustomMazeScene.Name);
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        SceneObject.Scene.Runtime.Loading = true;
        Log.Info($"Building {Code}");
        preparation = MazePreparation.Start(Code);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (leaving || preparation is not { } job)
        {
            return;
        }

        if (Controls.BackPressed())
        {
            Cancel();
            return;
        }

        Show(job.Done);
        if (!job.Finished)
        {
            return;
        }

        leaving = true;
        if (job.Result is { } prepared)
        {
            MazeLoading.Hand(prepared);
            Scenes.Load(SceneNames.Play);
            return;
        }

        Log.Error($"The maze {Code} could not be built: {job.Failure?.Message ?? "no maze came out"}");
        Scenes.Load(CustomMazeScene.Name);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        SceneObject.Scene.Runtime.Loading = false;
        if (preparation is { Finished: false } job)
        {
            job.Cancel();
        }
    }

    private void Show(float done)
    {
        if (Fill is not null)
        {
            Fill.SizeDelta = new Vec2(LoadingScreen.BarWidth * Math.Clamp(done, 0f, 1f), Fill.SizeDelta.y);
        }

        if (ShareText is not null)
        {
            ShareText.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Floor(done * 100f):0} %");
        }
    }
}
