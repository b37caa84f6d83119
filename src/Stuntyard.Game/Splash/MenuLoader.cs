namespace Stuntyard.Game.Splash;

/// <summary>The start-up loader that opens the main menu after 2 s.</summary>
public sealed class MenuLoader : StartupLoader
{
    protected override float WaitSeconds => 2f;
}
