using System.Numerics;

namespace Stuntyard.Game.Level.Track;

/// <summary>The last search for the nearest place on a line: the line, the point and hint asked about (bit for bit) and the answer.</summary>
internal sealed class LineSearch
{
    private TrackLine? _line;
    private Vector3 _point;
    private float _hint;

    public LinePoint At { get; private set; }
    public float Offset { get; private set; }

    public bool Matches(TrackLine line, Vector3 point, float hint) =>
        ReferenceEquals(_line, line) && Same(_point.X, point.X) && Same(_point.Y, point.Y) && Same(_point.Z, point.Z) && Same(_hint, hint);

    public void Remember(TrackLine line, Vector3 point, float hint, LinePoint at, float offset)
    {
        _line = line;
        _point = point;
        _hint = hint;
        At = at;
        Offset = offset;
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
