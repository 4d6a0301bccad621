/*
 * Exercises how ContrastTest draws, stores and applies a test group, using an engine session whose
 * preferences live in a temporary folder unique to the test instance. The constructor starts the
 * session, pins the application version to 2.3.4 and hooks fresh flags and the _drawn list into
 * ContrastTest's static members. SetUp tests go through Prefs and _drawn, while Init tests run the
 * coroutine with a given group and read the switches. Restart stands for a second launch: same
 * folder, new session, emptied list, hooks attached again. Dispose puts the static members and the
 * version back, because they outlive the test instance.
 */
using Engine;
using Engine.Hosting;
using zazavav;

namespace Game.Tests.Profile;

public class ContrastTestTests : IDisposable
{
    public sealed class Host : MonoBehaviour { }

    /// <summary>
    /// The GUID gives each test instance its own folder, so stored groups can't leak between tests;
    /// Restart reuses the same path, which is how preferences carry over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "contrast-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read by the field initializer, before the constructor overwrites the version, so Dispose can
    /// restore the earlier value.
    /// </summary>
    private readonly string _version = Application.version;
    /// <summary>
    /// Receives an id whenever ContrastTest reports a draw; an empty list therefore means that no
    /// group was reported since the last Clear.
    /// </summary>
    private readonly List<int> _drawn = new();
    private HeadlessSession _engine;
    private ContrastTestFlags _flags = new();

    public ContrastTestTests()
    {
        // The real settings store, kept in this test's own throw-away root.
        _engine = new HeadlessSession(dataDir: _dir);
        Application.version = "2.3.4";
        Wire();
    }

    public void Dispose()
    {
        // New flags and a null callback detach ContrastTest from this instance's objects.
        ContrastTest.targets = new ContrastTestFlags();
        ContrastTest.groupDrawn = null;
        Application.version = _version;
        _engine.Dispose();
        // The session is disposed before its folder is deleted. An IOException, such as for a
        // folder that is missing or still in use, is ignored so that cleanup can't fail a test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The flags are replaced as well as hooked up, so a restart begins with untouched flags;
    /// _flags and ContrastTest.targets must stay the same object for the asserts to see what Init
    /// writes.
    /// </summary>
    private void Wire()
    {
        ContrastTest.targets = _flags = new ContrastTestFlags();
        ContrastTest.groupDrawn = _drawn.Add;
    }

    private void Restart()
    {
        _engine.Dispose();
        _engine = new HeadlessSession(dataDir: _dir);
        // Cleared so that a draw from before the restart can't be taken for a new one.
        _drawn.Clear();
        Wire();
    }

    private static Host NewHost() => new GameObject("app").AddComponent<Host>();

    [Fact]
    public void First_start_of_a_version_draws_stores_and_reports_a_group()
    {
        ContrastTest.SetUp(NewHost());

        // The key is spelt out here to pin the stored format, version plus suffix; -1 is the
        // fallback and is no group, so a missing entry fails the next assert.
        var id = Prefs.GetInt("2.3.4_contrast_test", -1);
        Assert.Contains(id, new[] { 3, 4, 5 });
        Assert.Equal(1, Prefs.GetInt(ContrastTest.CONTRAST_NEW));
        Assert.Equal([id], _drawn);
        Assert.Equal(id, ContrastTest.testGroupId);
    }

    [Fact]
    public void A_later_start_of_the_same_version_keeps_the_group_quietly()
    {
        ContrastTest.SetUp(NewHost());
        var id = Prefs.GetInt(ContrastTest.CONTRAST_TEST_KEY, -1);

        Restart();
        ContrastTest.SetUp(NewHost());

        Assert.Equal(id, Prefs.GetInt(ContrastTest.CONTRAST_TEST_KEY, -1));
        // The first run left CONTRAST_NEW at 1, so its absence shows that the second start no
        // longer counts as new.
        Assert.False(Prefs.HasKey(ContrastTest.CONTRAST_NEW));
        Assert.Empty(_drawn);
        Assert.Equal(id, ContrastTest.testGroupId);
    }

    /// <summary>
    /// Neither 7 nor 0 is among the groups 3, 4 and 5, so the stored value must be replaced and the
    /// replacement reported like a first draw.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void A_stored_id_that_is_no_group_is_drawn_anew(int stored)
    {
        Prefs.SetInt(ContrastTest.CONTRAST_TEST_KEY, stored);
        ContrastTest.SetUp(NewHost());

        var id = Prefs.GetInt(ContrastTest.CONTRAST_TEST_KEY, -1);
        Assert.True(ContrastTest.ValidateGroupId(id));
        Assert.Equal([id], _drawn);
    }

    [Fact]
    public void A_new_application_version_draws_its_own_group_and_leaves_the_old_entry()
    {
        // Planted under the old version's key; after the version changes to 2.4.0 the lookup uses
        // another key, so a draw happens and the 4 stays untouched.
        Prefs.SetInt("2.3.4_contrast_test", 4);
        Application.version = "2.4.0";
        ContrastTest.SetUp(NewHost());

        Assert.True(Prefs.HasKey("2.4.0_contrast_test"));
        Assert.Equal(4, Prefs.GetInt("2.3.4_contrast_test"));
        Assert.Single(_drawn);
    }

    [Theory]
    [InlineData(3, new[] { 5, 12, 10 })]
    [InlineData(4, new[] { 5, 10 })]
    [InlineData(5, new[] { 5, 4, 10 })]
    public void Each_group_turns_on_exactly_its_switches(int group, int[] on)
    {
        // Start-up is marked done beforehand, so Init runs to its end inside StartCoroutine and
        // the results can be read without stepping the engine.
        _flags.hasStartup = true;
        NewHost().StartCoroutine(ContrastTest.Init(group));

        // Checks the switches from 1 to 12 both ways: for group 4, Has must be true for 5 and 10
        // and false for the other ten.
        for (var meta = 1; meta <= 12; meta++) Assert.Equal(on.Contains(meta), ContrastTest.Has(meta));
        // Compares order too, so group 3 must list 5, 12, 10 and not the sorted sequence.
        Assert.Equal(on, ContrastTest.metas);
        Assert.Equal(group == 3, ContrastTest.overwriteCfg);
        Assert.False(ContrastTest.fastShooting);
        Assert.True(ContrastTest.noSistance);
        Assert.False(ContrastTest.fixedSistance);
        Assert.Equal(group == 5, _flags.isNewVersion);
        Assert.False(_flags.isOpenNewGuidance);
        Assert.True(_flags.AdEnable);
    }

    [Fact]
    public void Before_a_group_is_applied_every_switch_is_off()
    {
        for (var meta = 1; meta <= 12; meta++) Assert.False(ContrastTest.Has(meta));
        Assert.Null(ContrastTest.metas);
        Assert.False(ContrastTest.overwriteCfg);
        Assert.False(ContrastTest.noSistance);
    }

    /// <summary>
    /// Init works in two stages. The switch list and isNewVersion are set at once, but AdEnable and
    /// noSistance wait until hasStartup is true, which the coroutine checks again as frames pass.
    /// </summary>
    [Fact]
    public void Ads_and_resistance_wait_for_start_up_frame_by_frame()
    {
        _flags.isNewVersion = false;
        var routine = NewHost().StartCoroutine(ContrastTest.Init(5));

        // The interface flag is set inside the call that starts the routine.
        Assert.True(_flags.isNewVersion);
        _engine.Step(10);
        // AdEnable is nullable: null means not decided yet, which differs from false.
        Assert.Null(_flags.AdEnable);
        Assert.False(ContrastTest.noSistance);
        Assert.True(ContrastTest.Has(ContrastTest.NO_RESISTANCE));
        Assert.False(routine!.isDone);

        _flags.hasStartup = true;
        // A single frame after the flag turns true must be enough to finish the routine.
        _engine.Step();
        Assert.True(_flags.AdEnable);
        Assert.True(ContrastTest.noSistance);
        Assert.True(routine.isDone);
    }

    /// <summary>
    /// Group 9 ends the routine at once with an error. The id is still recorded in testGroupId, yet
    /// metas and AdEnable stay null. The log text must match letter for letter, spelling included.
    /// </summary>
    [Fact]
    public void An_unknown_group_is_logged_and_applies_nothing()
    {
        using var log = new LogCapture();
        _flags.hasStartup = true;
        var routine = NewHost().StartCoroutine(ContrastTest.Init(9));

        Assert.True(log.Contains("Unknow constrast test group id:9", LogLevel.Error));
        Assert.True(routine!.isDone);
        Assert.Equal(9, ContrastTest.testGroupId);
        Assert.Null(ContrastTest.metas);
        Assert.Null(_flags.AdEnable);
    }

    [Fact]
    public void Draws_cover_the_three_groups_and_nothing_else()
    {
        // The fixed seed makes the 300 draws repeatable, so the result can't vary from run to run.
        EngineRandom.InitState(12345);
        var seen = Enumerable.Range(0, 300).Select(_ => ContrastTest.RandomGroupId()).ToHashSet();
        // Set equality checks both directions: a group that is never drawn fails, and so does an
        // id outside the three.
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, seen);
    }

    [Fact]
    public void The_group_table()
    {
        // Ids and names are parallel lists: id 4 is second, so its name is the second one,
        // ConfigB. GetGroupName throws for an id outside the table, whereas ValidateGroupId just
        // returns false.
        Assert.Equal([3, 4, 5], ContrastTest.testGroupIds);
        Assert.Equal(["Original", "ConfigB", "NewUI"], ContrastTest.testGroupNames);
        Assert.Equal(3, ContrastTest.testGroupCount);
        Assert.Equal("ConfigB", ContrastTest.GetGroupName(4));
        Assert.Throws<KeyNotFoundException>(() => ContrastTest.GetGroupName(6));
        Assert.False(ContrastTest.ValidateGroupId(-1));
        Assert.Equal("2.3.4_contrast_test", ContrastTest.CONTRAST_TEST_KEY);
    }
}
