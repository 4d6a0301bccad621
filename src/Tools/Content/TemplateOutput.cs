using Engine;

namespace Tools.Content;

/// <summary>How every content step turns a built object tree into a template file.</summary>
internal static class TemplateOutput
{
    /// <summary>Anything the capture logged above info level fails the build, naming what was built.</summary>
    public static void Check(LogCapture log, string what)
    {
        var problems = log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
        if (problems.Count > 0) throw new ContentException($"{what}: {string.Join("; ", problems)}");
    }

    /// <summary>Writes the tree as "Resources/&lt;path&gt;.template", named after the path's last part.</summary>
    public static void Write(Action<string, byte[]> write, string resources, string path, GameObject root) =>
        write(Path.Combine(resources, path + ".template"), Bytes(root, Path.GetFileName(path), "template " + path));

    /// <summary>
    /// The template's bytes. Trees are built inactive so that no game component wakes up in the build; the
    /// copies the game makes start active.
    /// </summary>
    public static byte[] Bytes(GameObject root, string name, string what)
    {
        using var log = new LogCapture();
        var template = Template.FromGameObject(root, name);
        Check(log, what);
        template.Root.Active = true;
        return template.ToBytes();
    }
}
