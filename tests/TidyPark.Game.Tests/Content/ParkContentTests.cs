/*
 * Checks the data files of the park, its camera and its audio. Edited copies of cleaning.json,
 * camera.json and audio.json must each be refused with an error naming the file, the entry and the
 * problem, and the shipped heaps must be numerous enough, distinct and placed near the area the
 * camera can look at.
 */
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Content.Park;

namespace TidyPark.Game.Tests.Content;

public sealed class ParkContentTests
{
    /// <summary>
    /// Each row holds the file, the text to find, its replacement, a part of the expected entry and
    /// a part of the expected problem. Entries in a list are named by index from zero, so heaps[1]
    /// is the second heap.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        { "cleaning.json", "\"guid\": \"21ae3896-057e-4a22-89bd-1624124e681d\"", "\"guid\": \"d47282ef-a357-441c-9bf4-7e5450bedbf6\"", "heaps[1]", "is used by another heap" },
        { "cleaning.json", "\"at\": [ 3.2, 1.0 ]", "\"at\": [ 30, 1.0 ]", "heaps[2]", "outside the park bounds" },
        { "cleaning.json", "\"fillEase\": \"InOutSine\"", "\"fillEase\": \"Smooth\"", "the top level", "names the unknown ease \"Smooth\"" },
        { "cleaning.json", "\"duration\": 2.0", "\"duration\": 0", "the top level", "'duration' must be between" },
        { "cleaning.json", "\"size\": 1.2", "\"sise\": 1.2", "heaps[8]", "unknown field 'sise'" },
        { "camera.json", "\"min\": [ -10, -16 ]", "\"min\": [ -10, 0 ]", "lookAt", "must hold the camera's starting target" },
        { "camera.json", "\"drag\": 0.022", "\"drag\": 0", "the top level", "'drag' must be above 0" },
        { "audio.json", "\"sound\": \"Tok\"", "\"sound\": \"Bonk\"", "put", "names the unknown sound \"Bonk\"" },
        { "audio.json", "{ \"group\": \"Sounds\", \"parameter\": \"SoundsVolume\" }", "{ \"group\": \"Music\", \"parameter\": \"SoundsVolume\" }", "Music", "is listed twice" },
        { "audio.json", "{ \"identifier\": \"SoundAudioPresetIdentifier\", \"group\": \"Sounds\" }", "{ \"identifier\": \"MusicAudioPresetIdentifier\", \"group\": \"Sounds\" }", "presets[1]", "duplicate id" },
        { "audio.json", "\"ease\": \"EaseInOut\"", "\"ease\": \"Bounce\"", "fadeIn", "names the unknown fade \"Bounce\"" },
        { "audio.json", "\"volume\": 0.8", "\"volume\": 8", "put", "'volume' must be between 0 and 1" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_park_file_names_the_entry_and_the_problem(string file, string find, string replace, string entry, string problem)
    {
        MemoryContentSource source = MemoryContentSource.FromEmbedded();
        Assert.True(source.TryRead(file, out string text));
        // A row whose text has left the file fails here; otherwise the file would stay unchanged
        // and load without an error.
        Assert.Contains(find, text);
        // The result of Set is not used, so the test relies on Set changing this source itself.
        source.Set(file, text.Replace(find, replace, StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(source, GameBootstrap.Names));

        Assert.Equal(file, error.File);
        Assert.Contains(entry, error.Entry);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void The_park_has_enough_heaps_each_its_own_and_each_within_reach_of_the_camera()
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        CleaningContent cleaning = content.Cleaning;
        CameraMoveContent camera = content.CameraMove;

        Assert.True(cleaning.Heaps.Count >= 8);
        Assert.InRange(cleaning.Duration, 1.5f, 2.5f);
        Assert.Equal(cleaning.Heaps.Count, cleaning.Heaps.Select(h => h.Guid).Distinct(StringComparer.Ordinal).Count());
        // A heap may lie up to 5 units beyond the range of the camera's target and still count as
        // in reach. With the shipped minimum of -10 and -16, the lowest accepted position is -15
        // by -21.
        const float view = 5f;
        foreach (HeapPlacement heap in cleaning.Heaps)
        {
            Assert.InRange(heap.At.X, camera.LookAtMin.X - view, camera.LookAtMax.X + view);
            Assert.InRange(heap.At.Y, camera.LookAtMin.Y - view, camera.LookAtMax.Y + view);
        }
    }
}
