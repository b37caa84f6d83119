using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// A flat picture made of filled convex outlines drawn in order (a portrait of a model, a badge). It is fitted
/// into the object's rectangle keeping <see cref="Aspect"/>; outlines marked tinted take <see cref="Tint"/> when set.
/// </summary>
public sealed class UiShapes : Component
{
    public IReadOnlyList<UiPolygon> Polygons { get; set; } = [];

    /// <summary>Width over height of the picture.</summary>
    public float Aspect { get; set; } = 1f;

    public Colour? Tint { get; set; }
}
