namespace Stuntyard.Engine.Ui;

/// <summary>A component that puts these sprites on its object's image while it runs (a slideshow): the desktop loads them with the scene.</summary>
public interface IShowsSprites
{
    IReadOnlyList<string> SpritesShown { get; }
}
