using System.Globalization;

namespace Stuntyard.Bench;

/// <summary>Where the process's resident memory is, by mapping (the file a mapping shows, or its kind), from /proc/self/smaps.</summary>
internal static class MemoryMap
{
    public static void Print(int top = 14)
    {
        var sizes = new Dictionary<string, long>(StringComparer.Ordinal);
        string name = "?";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 5 && !parts[0].EndsWith(':') && parts[0].Contains('-', StringComparison.Ordinal))
                {
                    // A mapping's first line: address range, permissions, offset, device, inode, then its file if any.
                    name = parts.Length > 5 ? Path.GetFileName(parts[5]) : "[anonymous]";
                    if (name.StartsWith("doublemapper", StringComparison.Ordinal) || name.StartsWith("memfd:", StringComparison.Ordinal)) name = "[code, double-mapped]";
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    var kb = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                    sizes[name] = sizes.GetValueOrDefault(name) + kb;
                }
            }
        }
        catch (IOException)
        {
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"resident now {sizes.Values.Sum() / 1024.0:F1} MB, by mapping:"));
        foreach (var (what, kb) in sizes.OrderByDescending(p => p.Value).Take(top))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {kb / 1024.0,7:F1} MB  {what}"));
    }
}
