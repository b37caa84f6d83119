namespace Stuntyard.Game.Splash;

/// <summary>The start-up loader that opens the main menu after 1 s.</summary>
public sealed class Splaash_Kyt : StartupLoader
{
    protected override float WaitSeconds => 1f;
}
