using Stuntyard.Notices;

namespace Stuntyard.Bench;

/// <summary>Saves a picture of the notice window with a given text, to look at it (needs an X display).</summary>
internal static class NoticeShot
{
    public static int Run(string[] args)
    {
        if (args.Length is < 2 or > 3)
        {
            Console.Error.WriteLine("usage: Stuntyard.Bench notice-shot TEXT FILE.png [FOLDER]");
            return 2;
        }
        var notice = new Notice(args[0], args.Length == 3 ? args[2] : null);
        if (NoticeWindow.TryShow(notice, out _, screenshot: Path.GetFullPath(args[1]))) return 0;
        Console.Error.WriteLine("notice-shot: no window could be opened");
        return 1;
    }
}
