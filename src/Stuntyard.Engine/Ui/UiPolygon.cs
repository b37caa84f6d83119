using System.Numerics;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>One filled convex outline of a <see cref="UiShapes"/> picture, corners in picture units (0..1, y down).</summary>
public sealed record UiPolygon(Vector2[] Points, Colour Colour, bool Tinted = false);
