namespace Stuntyard.Engine.Ui;

/// <summary>An empty positioned group: a row, a column, a frame for other elements.</summary>
public sealed class GroupSpec : UiSpec;
