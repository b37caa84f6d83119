using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common;

/// <summary>
/// Marks a dialog's full-screen dimmer: while one is shown the screen under it counts as darkened, so what is
/// drawn above every scene canvas (the ad banners) can darken with it instead of staying bright over the dialog.
/// </summary>
public sealed class DialogDimmer : Component
{
    protected override void OnShown() => DimmedScreen.Of(World).Open++;

    // Also called for a shown dimmer destroyed with its scene, so the count stays true across loads.
    protected override void OnHidden() => DimmedScreen.Of(World).Open--;
}

/// <summary>How many dialog dimmers are shown in a world now; one per world, in its services.</summary>
public sealed class DimmedScreen
{
    public int Open { get; internal set; }

    public bool IsDimmed => Open > 0;

    public static DimmedScreen Of(World world) => world.Services.GetOrAdd(static _ => new DimmedScreen());
}
