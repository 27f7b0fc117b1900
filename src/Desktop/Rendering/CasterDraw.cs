using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One shadow a frame draws: the caster's mesh and its Raylib model matrix flattened onto the ground.</summary>
/// <param name="Closed">
/// A closed shape flattened covers its shadow twice, once with its faces towards the light and
/// once with those away; drawing only the first is enough. An open one needs both.
/// </param>
internal readonly record struct CasterDraw(Mesh Mesh, Matrix4x4 Model, bool Closed);
