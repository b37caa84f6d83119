namespace Stuntyard.Tools.IconExport;

/// <summary>The icon's size and its Windows container: an ICO file holding one PNG image.</summary>
internal static class IconFiles
{
    /// <summary>The largest size desktops ask of an application icon.</summary>
    public const int Size = 256;

    public static void WriteIco(string pngPath, string icoPath)
    {
        var png = File.ReadAllBytes(pngPath);
        using var stream = File.Create(icoPath);
        using var w = new BinaryWriter(stream);
        // ICONDIR: reserved, type 1 (icon), one image.
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)1);
        // ICONDIRENTRY: width and height 0 mean 256; no palette; one plane; 32 bits; the PNG follows at offset 22.
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(png.Length);
        w.Write(6 + 16);
        w.Write(png);
    }
}
