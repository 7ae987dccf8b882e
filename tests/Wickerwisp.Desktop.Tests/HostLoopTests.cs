/*
 * Tests the parts around the game loop one at a time, without a window. StepSchedule paces steps
 * from timestamps passed in by hand, ScriptPlayer reads a speed from a script file, FrameSignature
 * tells whether a frame differs from the one last recorded, and the Ogg readers turn clips into
 * 16-bit samples. The audio tests that use clips look for the assets folder beside the test
 * program first and then in the repository above it.
 */
using System.Numerics;
using Wickerwisp.Desktop.Audio;
using Wickerwisp.Desktop.Hosting;
using Wickerwisp.Desktop.Rendering;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Tests;

public class HostLoopTests
{
    /// <summary>
    /// A thirtieth of a second cut to whole ticks: 10,000,000 / 30 gives 333,333.
    /// </summary>
    private static readonly TimeSpan Step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 30);

    [Fact]
    public void Steps_fall_due_on_the_wall_clock_without_drift_and_a_long_stall_is_not_raced_through()
    {
        var s = new StepSchedule(Step, 30_000); // 1000 timestamp units a step
        Assert.Equal(1, s.TakeDue(0));
        Assert.Equal(0, s.TakeDue(999));
        Assert.Equal(1, s.TakeDue(1000));
        // Woken late every time: the late part is carried, never added up.
        int total = 0;
        // Each call comes 300 units late, yet the due times stay at 2000, 3000 and so on up to
        // 101,000. That makes 100 steps and leaves 700 units until 102,000.
        for (long t = 2300; t <= 101_300; t += 1000) total += s.TakeDue(t);
        Assert.Equal(100, total);
        Assert.Equal(700, s.TicksUntilNext(101_300));
        // A stall of ten seconds runs at most the backlog, then goes on from now.
        Assert.Equal(StepSchedule.MaxBacklog, s.TakeDue(401_300));
        // About 300 steps fell due during the stall. Those beyond the backlog are dropped, and the
        // next one is due a full step after 401,300.
        Assert.Equal(0, s.TakeDue(401_400));
        Assert.Equal(1, s.TakeDue(402_300));
    }

    [Fact]
    public void A_change_of_speed_paces_the_steps_anew_from_that_moment()
    {
        var s = new StepSchedule(Step / 8, 30_000); // 125 units a step: fast-forward
        Assert.Equal(1, s.TakeDue(0));
        // Due at 125, 250 and so on up to 1000: eight steps, so the backlog limit must not be
        // lower than that.
        Assert.Equal(8, s.TakeDue(1000));
        // Back to the game's own pace half-way to the next fast step: nothing fast is owed.
        s.ChangeStep(Step, 1060);
        // The fast step that was due at 1125 is gone. The next falls a full slow step after the
        // change, at 2060, then at 3060 and 4060.
        Assert.Equal(1000, s.TicksUntilNext(1060));
        Assert.Equal(0, s.TakeDue(2000));
        Assert.Equal(1, s.TakeDue(2060));
        Assert.Equal(2, s.TakeDue(4060));
    }

    /// <summary>
    /// A number outside 1 to 8, or a word in its place, leaves SpeedChange null without an
    /// exception from Load or BeforeStep.
    /// </summary>
    [Theory]
    [InlineData("speed 8", 8)]
    [InlineData("speed 1", 1)]
    [InlineData("speed 0", null)]
    [InlineData("speed 9", null)]
    [InlineData("speed -2", null)]
    [InlineData("speed fast", null)]
    public void A_script_asks_for_a_speed_only_within_the_fast_forward_range(string line, int? expected)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, line + "\nwait 1\n");
            var script = ScriptPlayer.Load(file);
            script.BeforeStep(new World(Wickerwisp.Engine.Platform.Headless()));
            Assert.Equal(expected, script.SpeedChange);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_frame_counts_as_unchanged_only_when_every_item_label_face_and_size_match()
    {
        var world = new World(Wickerwisp.Engine.Platform.Headless());
        world.Scenes.Register("s", scene =>
        {
            var root = scene.CreateRoot("root");
            root.AddComponent<Image>();
            var label = new SceneObject("label", root).AddComponent<Label>();
            label.Text = "hello";
        });
        var scene = world.Scenes.LoadNow("s");
        var list = world.BuildDisplayList();
        var sig = new FrameSignature();
        // Nothing is recorded yet, so the first frame counts as changed.
        Assert.False(sig.Matches(list, "en", 450, 800));
        sig.Record(list, "en", 450, 800);
        Assert.True(sig.Matches(world.BuildDisplayList(), "en", 450, 800));
        Assert.False(sig.Matches(world.BuildDisplayList(), "ja", 450, 800));
        Assert.False(sig.Matches(world.BuildDisplayList(), "en", 900, 1600));

        // A new text inside the same label is a change, and so is a move.
        scene.Find("root/label")!.GetComponent<Label>()!.Text = "hullo";
        // Both texts have five letters, so a comparison of lengths would miss this.
        Assert.False(sig.Matches(world.BuildDisplayList(), "en", 450, 800));
        // Recorded anew so that the move is the only difference in the next check.
        sig.Record(world.BuildDisplayList(), "en", 450, 800);
        scene.Find("root")!.AnchoredPosition = new Vector2(3, 0);
        Assert.False(sig.Matches(world.BuildDisplayList(), "en", 450, 800));
        sig.Forget();
        Assert.True(sig.IsEmpty);
    }

    [Fact]
    public void A_clip_streamed_in_pieces_gives_the_same_samples_as_decoding_it_whole()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets", "audio");
        if (!Directory.Exists(dir)) dir = Path.Combine(FindRepo(), "assets", "audio");
        foreach (var file in new[] { "sfx_btnclick.ogg", "bgm_title.ogg" })
        {
            var path = Path.Combine(dir, file);
            var info = OggFile.ReadInfo(path);
            var whole = OggFile.ReadPcm16(path);
            Assert.Equal(info.Pcm16Bytes, whole.Length);
            Assert.Equal(44100, info.SampleRate);

            // Pieces of an odd size, and round the loop once: the second time round is the first again.
            using var stream = new OggDecoder(path);
            // The two extra bytes keep a stereo buffer from being a whole number of frames: 4002
            // bytes hold 1000 frames of 4 bytes. Fill must then stop at a frame boundary, which
            // the remainder check insists on.
            var piece = new byte[1000 * info.Channels * 2 + 2];
            var streamed = new MemoryStream();
            while (streamed.Length < 2 * whole.Length)
            {
                int n = stream.Fill(piece, loop: true);
                Assert.True(n > 0 && n % (info.Channels * 2) == 0, $"{file}: {n} bytes");
                streamed.Write(piece, 0, n);
            }
            // The last piece may run past the second round, so both rounds are cut out by length.
            var bytes = streamed.ToArray();
            Assert.Equal(whole, bytes[..whole.Length]);
            Assert.Equal(whole, bytes[whole.Length..(2 * whole.Length)]);

            // Without the loop it ends with the clip.
            using var once = new OggDecoder(path);
            long total = 0;
            int got;
            while ((got = once.Fill(piece, loop: false)) > 0) total += got;
            Assert.Equal(whole.Length, total);
        }
    }

    [Fact]
    public void The_header_reading_of_every_clip_agrees_with_the_decoder_and_a_cut_file_is_refused()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets", "audio");
        if (!Directory.Exists(dir)) dir = Path.Combine(FindRepo(), "assets", "audio");
        var files = Directory.GetFiles(dir, "*.ogg");
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            var info = OggFile.ReadInfo(path);
            using var decoder = new OggDecoder(path);
            Assert.Equal(decoder.Info, info);
        }
        // The first pages of a clip without its end: no last sample position, no clip.
        var cut = Path.Combine(Path.GetTempPath(), $"ww-cut-{Guid.NewGuid():N}.ogg");
        // The first clip must be longer than 200 bytes, or taking the range would itself throw.
        File.WriteAllBytes(cut, File.ReadAllBytes(files[0])[..200]);
        try { Assert.Throws<InvalidDataException>(() => OggFile.ReadInfo(cut)); }
        finally { File.Delete(cut); }
    }

    /// <summary>
    /// The second case opens with the Ogg page mark but ends after 18 bytes, short of the 27 that a
    /// page header takes.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0 })]
    public void A_file_that_is_not_ogg_vorbis_is_refused_with_a_reason(byte[] bytes)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ww-bad-{Guid.NewGuid():N}.ogg");
        File.WriteAllBytes(path, bytes);
        try { Assert.Throws<InvalidDataException>(() => OggFile.ReadInfo(path)); }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Walks up from the test program's folder to the first one that holds Wickerwisp.slnx, and
    /// throws when it passes the root without finding it.
    /// </summary>
    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Wickerwisp.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("no repository");
    }
}
