using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>A line or block of text.</summary>
public sealed class UiText : Component
{
    private string _text = "";
    private char[]? _chars;
    private int _charCount;
    private bool _showsChars;

    /// <summary>The text; after <see cref="SetChars"/> the string is made the first time it is read.</summary>
    public string Text
    {
        get
        {
            if (_showsChars)
            {
                _text = new string(_chars!, 0, _charCount);
                _showsChars = false;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _showsChars = false;
        }
    }

    /// <summary>The characters on screen, read without making a string of them.</summary>
    public ReadOnlySpan<char> Shown => _showsChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>
    /// Shows a copy of characters formatted into the caller's buffer: a label that changes while the game
    /// runs (a countdown) is rewritten without a new string each time.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_chars == null || _chars.Length < chars.Length) _chars = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _showsChars = true;
    }

    public float FontSize { get; set; } = 28f;
    public Colour Colour { get; set; } = Colour.White;
    public TextAlign Align { get; set; } = TextAlign.Centre;
    public bool Bold { get; set; }

    /// <summary>A dark outline keeps HUD text readable over a bright sky.</summary>
    public bool Outline { get; set; }

    /// <summary>Long texts wrap inside the rectangle instead of running out of it.</summary>
    public bool Wrap { get; set; }
}
