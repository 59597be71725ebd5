using System.Numerics;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>A see-through draw held back until the opaque ones are done, then drawn far to near.</summary>
internal readonly record struct BlendedDraw(float Depth, GpuMesh Mesh, int SubMesh, Material Material, Color Tint, Texture2D? Texture, Matrix4x4 Model, int Sides);
