using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One shape a frame draws: its mesh, Raylib model matrix and colour.</summary>
internal readonly record struct ShapeDraw(Mesh Mesh, Matrix4x4 Model, Color Color);
