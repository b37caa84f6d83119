using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>A picture: a procedural sprite (or a plain rounded panel) tinted by a colour, with a fill amount.</summary>
public sealed class UiImage : Component
{
    private float _fill = 1f;

    /// <summary>The sprite a rounded rectangle is drawn for (so is "").</summary>
    public const string PanelSprite = "panel";

    /// <summary>The sprite of a disc that fills the whole rectangle: round icon buttons, rings.</summary>
    public const string CircleSprite = "circle";

    /// <summary>Sprite name: "" or <see cref="PanelSprite"/> for a rounded rectangle, <see cref="CircleSprite"/>, or a picture the game names and the desktop draws.</summary>
    public string Sprite { get; set; } = "";
    public Colour Colour { get; set; } = Colour.White;
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in layout pixels for panels.</summary>
    public float CornerRadius { get; set; } = 14f;

    /// <summary>Images that cover others stop pointer presses from reaching what lies beneath.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>A soft shadow under panels and buttons.</summary>
    public bool Shadow { get; set; }

    /// <summary>A thin outline (selected cards, focus).</summary>
    public Colour? Border { get; set; }
}
