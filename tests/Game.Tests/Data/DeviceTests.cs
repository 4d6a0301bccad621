/*
 * Checks how DeviceInfo maps the platform to its folders, how the device id is made from "id.bin"
 * and kept, and in which letter case MD5 digests are returned. Each test opens a DataRoot, which
 * redirects the engine paths and resets the remembered id, and that has to happen before the first
 * path or id is asked for.
 */
using Engine;

namespace Game.Tests.Data;

/// <summary>Device paths, the device id file and the digests.</summary>
public class DeviceTests
{
    [Fact]
    public void On_the_phone_profile_paths_sit_in_the_writable_root()
    {
        using var root = new DataRoot();
        Assert.Equal(root.Persist, DeviceInfo.PersistRootPath);
        Assert.Equal(root.Streaming, DeviceInfo.StreamingPath);
        Assert.Equal(Path.Combine(root.Persist, "tag.bin"), DeviceInfo.PersisitFullPath("tag.bin"));
    }

    /// <summary>
    /// The second half changes just Application.platform, with no reset in between. The root then
    /// becomes the writable one, which shows that the empty answer is not remembered.
    /// </summary>
    [Fact]
    public void An_unsupported_platform_gives_empty_roots_asked_again_at_every_use()
    {
        using var root = new DataRoot(RuntimePlatform.LinuxPlayer);
        Assert.Equal("", DeviceInfo.PersistRootPath);
        Assert.Equal("", DeviceInfo.PersisitFullPath("tag.bin"));
        Application.platform = RuntimePlatform.Android;
        Assert.Equal(root.Persist, DeviceInfo.PersistRootPath);
    }

    [Fact]
    public void The_device_id_is_written_once_and_is_the_digest_of_the_file_text()
    {
        using var root = new DataRoot();
        var id = DeviceInfo.GUID;
        var file = Path.Combine(root.Persist, "id.bin");
        var text = File.ReadAllText(file);
        // The "D" form of a Guid is 32 hex digits and 4 hyphens, so 36 bytes also prove that no
        // byte-order mark or line end was written.
        Assert.Equal(36, File.ReadAllBytes(file).Length);
        Assert.True(Guid.TryParseExact(text, "D", out _));
        Assert.Equal(text.ToLowerInvariant(), text);
        Assert.Equal(MessageDigest_Algorithm.getMd5Hash(text), id);
        Assert.Equal(UniqueGUID.UNIQUELENGTH, id.Length);

        // With the file gone the same id still comes back and no new file appears, so the second
        // request is answered from memory.
        File.Delete(file);
        Assert.Equal(id, DeviceInfo.GUID);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void An_edited_id_file_gives_the_digest_of_what_it_holds()
    {
        using var root = new DataRoot();
        File.WriteAllText(Path.Combine(root.Persist, "id.bin"), "hand made");
        Assert.Equal(MessageDigest_Algorithm.getMd5Hash("hand made"), UniqueGUID.getInstance().getUniqueIdetify());
    }

    [Fact]
    public void The_engine_device_id_is_handed_out_unchanged_and_is_the_same_on_every_run()
    {
        string first;
        // The first root is disposed before the second is made, so equal ids show that the value
        // depends neither on the folder nor on state kept between the two.
        using (new DataRoot()) first = DeviceInfo.GetDeviceUniqueID();
        using var root = new DataRoot();

        Assert.Equal(Engine.SystemInfo.deviceUniqueIdentifier, DeviceInfo.GetDeviceUniqueID());
        Assert.Equal(first, DeviceInfo.GetDeviceUniqueID());
        Assert.Matches("^[0-9a-f]{40}$", first);
        // It is not the id kept in "id.bin", and asking for it writes nothing there.
        Assert.False(File.Exists(Path.Combine(root.Persist, "id.bin")));
        // On systems that have this file, its raw content must not show up inside the id.
        if (File.Exists("/etc/machine-id")) Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), first);
    }

    [Fact]
    public void Digests_of_texts_are_lower_case_and_of_files_upper_case()
    {
        using var root = new DataRoot();
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MessageDigest_Algorithm.getMd5Hash("abc"));
        // Verification ignores letter case: the digest of "abc" is passed here in upper case
        // although getMd5Hash returns lower case.
        Assert.True(MessageDigest_Algorithm.verifyMd5Hash("abc", "900150983CD24FB0D6963F7D28E17F72"));
        Assert.False(MessageDigest_Algorithm.verifyMd5Hash("abd", "900150983cd24fb0d6963f7d28e17f72"));

        var file = Path.Combine(root.Persist, "a.ab");
        // WriteAllText adds no byte-order mark, so the file holds the three bytes of "abc" and its
        // digest differs from the text digest in letter case alone.
        File.WriteAllText(file, "abc");
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", MessageDigest_Algorithm.getFileMd5Hash(file));
        Assert.Equal("", MessageDigest_Algorithm.getFileMd5Hash(Path.Combine(root.Persist, "missing.ab")));
        Assert.Throws<ArgumentNullException>(() => MessageDigest_Algorithm.getMd5Hash(null!));
    }
}
