using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Which faces the GPU skips: the engine's back faces normally, the other side for mirrored objects, none for sprites.</summary>
internal static class FaceCulling
{
    public const int Front = 0;
    public const int Mirrored = 1;
    public const int BothSides = 2;

    private const int CullFront = 0;
    private const int CullBack = 1;

    public static void Set(int sides)
    {
        if (sides == BothSides)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(sides == Front ? CullBack : CullFront);
    }
}
