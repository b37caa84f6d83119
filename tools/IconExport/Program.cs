using Raylib_cs;
using Stuntyard.Desktop.Window;
using Stuntyard.Tools.IconExport;

// Writes FOLDER/stuntyard.png (the desktop entry's icon) and FOLDER/stuntyard.ico (the Windows executable's),
// both painted by the same code as the window's icon.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconExport FOLDER");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var folder = Directory.CreateDirectory(args[0]).FullName;
var png = Path.Combine(folder, "stuntyard.png");
if (!WindowIcon.ExportPng(png, IconFiles.Size))
{
    Console.Error.WriteLine($"The icon {png} could not be written.");
    return 1;
}
IconFiles.WriteIco(png, Path.Combine(folder, "stuntyard.ico"));
Console.WriteLine($"Icon written to {png} and stuntyard.ico");
return 0;
