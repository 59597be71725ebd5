/*
 * Maps a Hook value to the matching virtual call on a component and turns an exception from it
 * into a log entry, so the caller carries on.
 */
namespace Tandem.Engine;

/// <summary>Calls one hook of one component; a failure is logged so the other components still run.</summary>
internal static class HookRunner
{
    public static void Run(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create:
                    component.OnCreate();
                    break;
                case Hook.Start:
                    component.OnStart();
                    break;
                case Hook.Frame:
                    component.OnFrame();
                    break;
                case Hook.FixedStep:
                    component.OnFixedStep();
                    break;
                case Hook.Destroyed:
                    component.OnDestroyed();
                    break;
            }
        }
        catch (Exception exception)
        {
            // The method name is built from the enum member, FixedStep giving OnFixedStep, so the
            // two must keep matching names. The component must already be attached, since its
            // object's name is read.
            Log.Error($"{exception.GetType().Name} in {component.GetType().Name}.On{hook} of \"{component.SceneObject.Name}\": {exception.Message}");
        }
    }
}
