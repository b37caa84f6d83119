using System.Text;

namespace Stuntyard.Notices;

/// <summary>What a notice would show, as text: its title, its text and its buttons, then an empty line.</summary>
internal static class NoticeRecord
{
    public static string Format(Notice notice) =>
        $"{Notice.Title}\n{notice.Text}\n[{string.Join("] [", notice.Buttons)}]\n\n";

    public static void Append(string path, Notice notice) => File.AppendAllText(path, Format(notice), new UTF8Encoding(false));
}
