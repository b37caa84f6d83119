using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Settings;

/// <summary>The interface size of the general page: stored as a float, applied to the layout the host draws.</summary>
internal static class InterfaceSize
{
    /// <summary>The stored size on the layout (1 when none was chosen yet).</summary>
    public static void ApplyStored(World world)
    {
        var layout = UiLayout.Of(world);
        layout.InterfaceScale = world.Store.HasKey(Keys.InterfaceSize) ? world.Store.GetFloat(Keys.InterfaceSize) : 1f;
    }

    /// <summary>The slider moved: the size applies at once and is kept.</summary>
    public static void Store(World world, float size)
    {
        var layout = UiLayout.Of(world);
        layout.InterfaceScale = size;
        world.Store.SetFloat(Keys.InterfaceSize, layout.InterfaceScale);
    }
}
