/*
 * Keeps the text and focus state of a one-line input and raises events for edits and submission;
 * SetText applies the length limit and raises Changed.
 */
namespace Stuntyard.Engine.Ui;

/// <summary>A one-line text field with a caret; Enter submits.</summary>
public sealed class UiTextField : UiControl
{
    public string Text { get; set; } = "";
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 32;
    public bool HasFocus { get; internal set; }

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    public void SetText(string text)
    {
        // Clipping comes before the comparison, so typing into a full field raises no Changed.
        var t = text.Length > MaxLength ? text[..MaxLength] : text;
        if (t == Text) return;
        Text = t;
        Changed?.Invoke(t);
    }

    public void Submit() => Submitted?.Invoke(Text);

    public void Focus() => HasFocus = true;
    public void Blur() => HasFocus = false;
}
