using System.Runtime.CompilerServices;

namespace Tandem.Engine;

/// <summary>
/// The widget machinery of one runtime: the walk, hit tests, the pointer router and the draw list. It is made
/// the first time a canvas is created in a runtime, so runtimes without widgets pay nothing.
/// </summary>
internal sealed class UiSystem
{
    private static readonly ConditionalWeakTable<GameRuntime, UiSystem> systems = [];

    private readonly UiWalker walker = new();
    private readonly UiHitTester hitTester = new();
    private readonly UiDrawListBuilder drawListBuilder = new();
    private readonly UiDrawList drawList = new();
    private float interfaceScale = 1f;

    private UiSystem()
    {
    }

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>What every canvas's scale is multiplied by: the player's interface scale, 0.5 to 3 (1 at first).</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }

    /// <summary>
    /// Whether this frame's press of the primary button landed on a widget, as the pointer router found it at the
    /// frame's start; false in a frame without a press.
    /// </summary>
    public bool PressLandedOnWidget { get; set; }

    /// <summary>The bounds of <see cref="InterfaceScale"/>.</summary>
    public const float MinInterfaceScale = 0.5f, MaxInterfaceScale = 3f;

    /// <summary>The runtime's system, made and hooked into its frame on first use.</summary>
    public static UiSystem For(GameRuntime runtime)
    {
        if (systems.TryGetValue(runtime, out UiSystem? existing))
        {
            return existing;
        }

        UiSystem system = new();
        systems.Add(runtime, system);
        runtime.AddInputRouter(new UiPointerRouter(system));
        runtime.AddInputRouter(system.Focus);
        return system;
    }

    /// <summary>The runtime's system, or null when it never had a canvas.</summary>
    public static UiSystem? Find(GameRuntime runtime) => systems.TryGetValue(runtime, out UiSystem? system) ? system : null;

    /// <summary>The topmost graphic catching the pointer at the point, or null.</summary>
    public UiGraphic? GraphicAt(Scene scene, Vec2 point, float screenWidth, float screenHeight) =>
        hitTester.Test(walker, scene, point, screenWidth, screenHeight);

    /// <summary>The nearest pointer receiver at or above the topmost graphic at the point, up to its canvas.</summary>
    public PointerReceiver? ReceiverAt(Scene scene, Vec2 point, float screenWidth, float screenHeight)
    {
        UiGraphic? graphic = GraphicAt(scene, point, screenWidth, screenHeight);
        for (Transform? t = graphic?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<PointerReceiver>() is { Enabled: true } receiver)
            {
                return receiver;
            }

            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true })
            {
                break;
            }
        }

        return null;
    }

    /// <summary>Rebuilds and returns the draw list of the scene for a screen of the given size.</summary>
    public UiDrawList BuildDrawList(Scene scene, float screenWidth, float screenHeight)
    {
        drawListBuilder.Build(walker, scene, screenWidth, screenHeight, drawList);
        drawListBuilder.AddFocusRing(Focus, scene, screenWidth, screenHeight, drawList);
        return drawList;
    }
}
