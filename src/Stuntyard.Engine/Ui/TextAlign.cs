/*
 * Names three text alignments; Left is the enum's zero value.
 */
namespace Stuntyard.Engine.Ui;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}
