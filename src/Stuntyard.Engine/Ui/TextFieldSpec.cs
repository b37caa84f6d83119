namespace Stuntyard.Engine.Ui;

/// <summary>A one-line text field.</summary>
public sealed class TextFieldSpec : UiSpec
{
    public string Placeholder { get; init; } = "";
}
