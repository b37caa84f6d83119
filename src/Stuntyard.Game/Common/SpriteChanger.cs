using System.Collections;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Timing;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// The slideshows of the two promotion buttons: by the name of its object, it shows a random picture of
/// <see cref="sprites"/> every 2 s ("PromoButtonA", pictures 0..6) or every 2.2 s ("PromoButtonB", 0..3).
/// </summary>
public sealed class SpriteChanger : Component, IShowsSprites
{
    public const string PromoButtonA = "PromoButtonA";
    public const string PromoButtonB = "PromoButtonB";

    public string[] sprites = [];

    public IReadOnlyList<string> SpritesShown => sprites;

    protected override void OnStart()
    {
        switch (Object.Name)
        {
            case PromoButtonA: StartRoutine(Slideshow(7, 2f)); break;
            case PromoButtonB: StartRoutine(Slideshow(4, 2.2f)); break;
        }
    }

    private IEnumerator Slideshow(int pictures, float seconds)
    {
        var image = Object.Get<UiImage>();
        if (image == null || sprites.Length == 0)
        {
            Log($"{Object.Name} has no pictures to show.");
            yield break;
        }
        if (sprites.Length < pictures)
        {
            // A short list is cycled as it is rather than failing on a missing picture.
            Log($"{Object.Name} has {sprites.Length} pictures, needs {pictures}; showing those.");
            pictures = sprites.Length;
        }
        var wait = Wait.Seconds(seconds); // one wait for every turn: the menu's slideshow runs for as long as it is open
        while (true)
        {
            image.Sprite = sprites[World.Random.Range(0, pictures)];
            yield return wait;
        }
    }
}
