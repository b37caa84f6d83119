/*
 * Checks the drive bindings and the text they are saved as, first in memory and then as a file
 * that cannot be read properly. The in-memory tests pass bindings through Format and Parse, or
 * break one detail of the formatted defaults and expect a refusal. The disk tests put a bad entry
 * at the controls path first, then create a world on that folder and call Attach, because Attach
 * is what reads the entry, sets it aside and fills the world's bindings. They judge the outcome by
 * the bindings, the files left in the folder and the log line.
 */
using Stuntyard.Engine.Input;
using Stuntyard.Game;
using Stuntyard.Game.Controls;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Controls;

public sealed class ControlsFileTests
{
    [Fact]
    public void Binding_a_used_key_swaps_it_and_no_key_works_two_actions()
    {
        var b = new ControlBindings();
        // S was the brake's second key, so the two actions trade: the throttle takes S and the
        // brake gets Up, the key the throttle held in that slot.
        b.BindKey(DriveAction.Throttle, 0, InputKey.S);
        Assert.Equal(InputKey.S, b.Key(DriveAction.Throttle, 0));
        Assert.Equal(InputKey.Up, b.Key(DriveAction.Brake, 1));
        // The pad swaps in the same way: Start belonged to Pause, so Pause receives Y, the button
        // Camera gives up.
        b.BindPad(DriveAction.Camera, PadButton.Start);
        Assert.Equal(PadButton.Y, b.Pad(DriveAction.Pause));
        b.Reset();
        Assert.True(b.SameAs(new ControlBindings()));
    }

    [Fact]
    public void Saved_controls_read_back_the_same()
    {
        // The dead zone differs from its default of 0.18, so a value lost in Format or Parse would
        // come back as the default and fail the comparison.
        var b = new ControlBindings { DeadZone = 0.3f, Sensitivity = 1.4f };
        b.BindKey(DriveAction.Throttle, 0, InputKey.I);
        b.BindKey(DriveAction.Nitro, 1, InputKey.LeftShift);
        b.BindPad(DriveAction.RearView, PadButton.X);
        Assert.True(ControlsFile.Parse(ControlsFile.Format(b)).SameAs(b));
    }

    /// <summary>
    /// Each row pairs a text with a fragment its error message must contain. The Edit rows break
    /// one thing in an otherwise valid file, such as a dead zone of 0.9 where 0.5 is the limit. If
    /// Format changes its spelling or spacing, a Replace finds nothing, the text stays valid and
    /// the row fails because Parse no longer throws.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "{ \"version\": 1,", "not valid JSON" },
        { "[]", "not a JSON object" },
        { Edit(s => s.Replace("\"version\": 1", "\"version\": 7", StringComparison.Ordinal)), "\"version\" must be 1" },
        { Edit(s => s.Replace("\"deadZone\": 0.18", "\"deadZone\": 0.9", StringComparison.Ordinal)), "\"deadZone\" must be 0 to 0.5" },
        { Edit(s => s.Replace("\"W\"", "\"Up\"", StringComparison.Ordinal)), "bound to both" },
        { Edit(s => s.Replace("\"Space\"", "\"Spaceship\"", StringComparison.Ordinal)), "cannot be bound" },
        { Edit(s => s.Replace("\"Start\"", "\"Turbo\"", StringComparison.Ordinal)), "not a pad button" },
        { Edit(s => s.Replace("\"camera\"", "\"horn\"", StringComparison.Ordinal)), "\"horn\" is not an action" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_naming_what_is_wrong(string text, string reason)
    {
        // Throws accepts this exact exception type only, so a JSON error escaping from Parse
        // unwrapped would fail the test.
        var e = Assert.Throws<ControlsFormatException>(() => ControlsFile.Parse(text));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_the_defaults_used()
    {
        // The folder is disposed after the finally block has run, so the store and the world are
        // closed before their folder goes.
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ControlsFile.FileName);
        File.WriteAllText(path, "{ \"version\": 1 ");
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false });
        try
        {
            ControlsFile.Attach(world);
            Assert.True(world.Input.Bindings.SameAs(new ControlBindings()));
            // Nothing could be kept from this text, so no new file takes its place; a partly
            // readable file is instead written again.
            Assert.False(File.Exists(path));
            var aside = Assert.Single(Directory.GetFiles(folder.Path, ControlsFile.FileName + ".damaged-*"));
            Assert.Equal("{ \"version\": 1 ", File.ReadAllText(aside));
            Assert.Single(world.Log.Lines, l => l.StartsWith(ControlsFile.FileName + " set aside as ", StringComparison.Ordinal));
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }

    [Fact]
    public void A_damaged_file_keeps_every_binding_that_can_still_be_read_and_is_saved_whole_again()
    {
        var mine = new ControlBindings { DeadZone = 0.3f };
        mine.BindKey(DriveAction.Throttle, 0, InputKey.I);
        mine.BindKey(DriveAction.Nitro, 1, InputKey.LeftShift);
        var text = ControlsFile.Format(mine);
        // One action names a key that does not exist, and the file is cut off in its last action.
        text = text.Replace("\"Start\"", "\"Turbo\"", StringComparison.Ordinal);
        // The slice ends just before the last "keys", so the JSON is never closed and the last
        // action loses its keys, while the actions written before it stay complete.
        text = text[..text.LastIndexOf("\"keys\"", StringComparison.Ordinal)];

        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ControlsFile.FileName);
        File.WriteAllText(path, text);
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false });
        try
        {
            ControlsFile.Attach(world);
            var kept = world.Input.Bindings;
            Assert.Equal(InputKey.I, kept.Key(DriveAction.Throttle, 0));
            Assert.Equal(InputKey.LeftShift, kept.Key(DriveAction.Nitro, 1));
            Assert.Equal(0.3f, kept.DeadZone);
            Assert.Equal(PadButton.Start, kept.Pad(DriveAction.Pause)); // the unknown button: its default
            var defaults = new ControlBindings();
            // This finds the action that was cut off only while the enum runs from 0 without gaps
            // and Format writes the actions in that order.
            var last = (DriveAction)(InputState.ActionCount - 1);
            Assert.Equal(defaults.Key(last, 0), kept.Key(last, 0));
            // The file set aside must hold the damaged text unchanged, so nothing the player had
            // is lost by the repair.
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, ControlsFile.FileName + ".damaged-*"))));
            Assert.Contains("that could still be read, the rest are the defaults", Assert.Single(world.Log.Lines, l => l.StartsWith(ControlsFile.FileName + " set aside as ", StringComparison.Ordinal)));
            // What was kept is a whole, valid file again.
            Assert.True(ControlsFile.Parse(File.ReadAllText(path)).SameAs(kept));
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("huge")]
    public void A_folder_or_a_huge_file_in_place_of_the_controls_is_set_aside_like_a_damaged_one(string kind)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ControlsFile.FileName);
        if (kind == "folder") Directory.CreateDirectory(path);
        else
        {
            // The handle lives only to the end of this block, so the file is closed before Attach
            // has to move it.
            using var huge = File.Create(path);
            // 1L << 31 is 2,147,483,648 bytes; without the L the shift would be done in int and
            // give a negative length.
            huge.SetLength(1L << 31); // sparse: 2 GB that take no disk
        }
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false });
        try
        {
            ControlsFile.Attach(world);
            Assert.True(world.Input.Bindings.SameAs(new ControlBindings()));
            // This looks for file system entries rather than files, since in the "folder" case the
            // thing set aside is a directory.
            Assert.Single(Directory.GetFileSystemEntries(folder.Path, ControlsFile.FileName + ".damaged-*"));
            var line = Assert.Single(world.Log.Lines, l => l.StartsWith(ControlsFile.FileName + " set aside as ", StringComparison.Ordinal));
            Assert.Contains(kind == "folder" ? "it is a folder" : "it is 2 GB, more than the 256 KB", line);
            // No save is called between this change and the read below, so Attach must leave the
            // bindings writing themselves to the path, which has to be free again by then.
            world.Input.Bindings.BindKey(DriveAction.Throttle, 0, InputKey.I);
            Assert.Equal(InputKey.I, ControlsFile.Parse(File.ReadAllText(path)).Key(DriveAction.Throttle, 0));
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }

    private static string Edit(Func<string, string> change) => change(ControlsFile.Format(new ControlBindings()));
}
