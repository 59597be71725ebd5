/*
 * Keeps a scene's unfinished routines in a list and steps those that are due. Start runs a routine
 * to its first wait and lists it only if it is still unfinished. Stopping merely marks an entry
 * finished; RunDue, RemoveFinished or Clear takes it out of the list.
 */
namespace Tandem.Engine;

/// <summary>The routines of one scene, resumed once per frame when their waits are over.</summary>
internal sealed class RoutineScheduler(FrameClock clock)
{
    private readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerator<RoutineWait?> body)
    {
        var routine = new Routine(owner, body);
        // The body never runs for a destroyed owner; the caller gets a routine that is already
        // finished.
        if (owner.IsDestroyed)
        {
            routine.Stop();
            return routine;
        }

        routine.Step(clock);
        if (!routine.IsFinished)
        {
            routines.Add(routine);
        }

        return routine;
    }

    /// <summary>Resumes the routines whose waits are over; routines started meanwhile wait for the next frame.</summary>
    public void RunDue()
    {
        // Fixed before the loop: with three routines listed, one started during a step lands at
        // index 3 and is not visited in this pass.
        int count = routines.Count;
        bool anyFinished = false;
        for (int i = 0; i < count; i++)
        {
            Routine routine = routines[i];
            if (!routine.IsFinished && routine.Owner.IsDestroyed)
            {
                routine.Stop();
            }

            if (!routine.IsFinished && IsDueSafely(routine, clock))
            {
                routine.Step(clock);
            }

            anyFinished |= routine.IsFinished;
        }

        // Removal waits until after the loop, because it would shift the indexes still to be
        // visited.
        if (anyFinished)
        {
            RemoveFinished();
        }
    }

    public void StopDestroyedOwners()
    {
        foreach (Routine routine in routines)
        {
            if (routine.Owner.IsDestroyed)
            {
                routine.Stop();
            }
        }
    }

    public void RemoveFinished() => routines.RemoveAll(static r => r.IsFinished);

    public void Clear()
    {
        foreach (Routine routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
    }

    private static bool IsDueSafely(Routine routine, FrameClock frameClock)
    {
        try
        {
            return routine.IsDue(frameClock);
        }
        catch (Exception exception)
        {
            // A throwing condition ends its routine, so the error is logged once, not every frame.
            Log.Error($"{exception.GetType().Name} in the wait condition of a routine on \"{routine.Owner.SceneObject.Name}\": {exception.Message}");
            routine.Stop();
            return false;
        }
    }
}
