using System.Globalization;
using Raylib_cs;

// Checks a screenshot the way the window test does: a drawn 3D scene has many colours (sky, shading, the
// smoothed edges), where a blank or failed frame has a handful.
//
//   PictureCheck FILE.png WIDTH HEIGHT MIN_COLOURS
if (args.Length != 4 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var width) || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || !int.TryParse(args[3], NumberStyles.None, CultureInfo.InvariantCulture, out var least))
{
    Console.Error.WriteLine("usage: PictureCheck FILE.png WIDTH HEIGHT MIN_COLOURS");
    return 2;
}
if (!File.Exists(args[0]))
{
    Console.Error.WriteLine($"PictureCheck: there is no picture {args[0]}");
    return 1;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var image = Raylib.LoadImage(args[0]);
if (image.Width == 0)
{
    Console.Error.WriteLine($"PictureCheck: {args[0]} is not a picture");
    return 1;
}
var colours = new HashSet<int>();
for (var y = 0; y < image.Height; y++)
{
    for (var x = 0; x < image.Width; x++)
    {
        var c = Raylib.GetImageColor(image, x, y);
        colours.Add(c.R << 16 | c.G << 8 | c.B);
    }
}
var (w, h) = (image.Width, image.Height);
Raylib.UnloadImage(image);
Console.WriteLine($"{args[0]}: {w}x{h}, {colours.Count} colours");
if ((w, h) != (width, height))
{
    Console.Error.WriteLine($"PictureCheck: the picture is {w}x{h}, not {width}x{height}");
    return 1;
}
if (colours.Count < least)
{
    Console.Error.WriteLine($"PictureCheck: only {colours.Count} colours (fewer than {least}): the 3D scene was not drawn");
    return 1;
}
return 0;
