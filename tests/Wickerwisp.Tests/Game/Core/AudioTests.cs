/*
 * Checks the audio manager by driving a booted game and reading its play log, which gains an entry
 * whenever a clip starts. Requests only show their effect as time is stepped, so most tests
 * alternate a request, some seconds or frames, and a count of log entries. The state of the music
 * itself (volume, mute, clip) is read from the manager's current music source. A second boot on
 * the same save store plays the part of a restart. One test leaves the game alone and compares the
 * clip names with the audio files on disk.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Core;

public class AudioTests
{
    /// <summary>
    /// Looked up on each use rather than kept, so after a second boot in the same test it gives the
    /// manager of the new game.
    /// </summary>
    private static AudioMgr Audio => AudioMgr.Instance!;

    /// <summary>
    /// Counts from boot on, so the title music that boot starts is already included as 1.
    /// </summary>
    private static int Starts(Play p, string clip) => p.Audio.PlayLog.Count(e => e.Clip == clip);

    [Fact]
    public void The_same_music_keeps_playing_unless_forced_and_a_new_piece_fades_the_old_one_out_first()
    {
        var p = Play.Boot();
        Assert.Equal(1, Starts(p, "bgm_title"));
        // Piece 0 is the title music that is already playing, so the plain request starts nothing
        // and the count stays 1. Only the forced request restarts it and makes the count 2.
        Audio.requestBGM(0);
        p.Seconds(1);
        Assert.Equal(1, Starts(p, "bgm_title"));
        Audio.requestBGM(0, true);
        p.Seconds(1);
        Assert.Equal(2, Starts(p, "bgm_title"));

        Audio.requestBGM(1);
        // Half way through the fade the old piece must be quieter but still audible, and the new
        // one not yet started. The further full fade time brings the total to 1.5 fades, well past
        // the switch.
        p.Seconds(Audio.fadeTime / 2);
        Assert.Equal(0, Starts(p, "bgm_stage"));
        Assert.InRange(Audio.bgmAS!.Volume, 0.01f, Audio.bgmVol * 0.9f);
        p.Seconds(Audio.fadeTime);
        Assert.Equal(1, Starts(p, "bgm_stage"));
        Assert.Equal(Audio.bgmVol, Audio.bgmAS.Volume);
    }

    [Fact]
    public void Throttled_effects_in_one_frame_sound_once_unthrottled_ones_each_take_a_player()
    {
        var p = Play.Boot();
        p.Seconds(0.5);
        // Remembers the log length, so that Skip leaves only the starts that follow and not the
        // title music.
        int before = p.Audio.PlayLog.Count;
        Audio.requestSfx(SfxType.Correct);
        // The throttle is shared between effects: Incorrect is dropped although it differs from
        // Correct, because it comes second in the same frame.
        Audio.requestSfx(SfxType.Incorrect);
        p.Frames();
        Assert.Equal(new[] { "sfx_correct" }, p.Audio.PlayLog.Skip(before).Select(e => e.Clip));

        p.Seconds(1);
        before = p.Audio.PlayLog.Count;
        // With throttling off both starts are in the log at once, without a frame in between, and
        // they must use different players or the second would cut off the first.
        Audio.requestSfx(SfxType.Correct, false);
        Audio.requestSfx(SfxType.Correct, false);
        var players = p.Audio.PlayLog.Skip(before).Select(e => e.Player).ToList();
        Assert.Equal(2, players.Count);
        Assert.NotEqual(players[0], players[1]);
    }

    [Fact]
    public void A_busy_pool_drops_the_effect_and_a_bad_index_is_logged()
    {
        var p = Play.Boot();
        p.Seconds(1.5);
        // One effect for each player in the pool, with no time passing, so none is free when
        // ItemGet is asked for.
        for (int i = 0; i < Audio.soundASs.Count; i++) Audio.playSfx((int)SfxType.Clear);
        int before = p.Audio.PlayLog.Count;
        Audio.playSfx((int)SfxType.ItemGet);
        Assert.Equal(before, p.Audio.PlayLog.Count);
        // The length is the first index past the last name.
        Audio.playSfx(AudioMgr.SfxNames.Length);
        Assert.Contains(p.Log.Lines, l => l.Message == "wrong index:" + AudioMgr.SfxNames.Length);
    }

    [Fact]
    public void Mute_lets_the_music_run_silently_and_is_restored_on_the_next_start_with_volumes_back_at_half()
    {
        var store = new MemorySaveStore();
        var p = Play.Boot(store);
        Audio.changeBgmVol(0.9f);
        Audio.setMute(true);
        Assert.True(Audio.bgmAS!.IsPlaying);
        Assert.True(Audio.bgmAS.Mute);
        Assert.All(Audio.soundASs, s => Assert.True(s.Mute));

        // Only the store links the two games. The mute comes back from it, while the music volume
        // of 0.9 set above does not and reads 0.5 again.
        var again = Play.Boot(store);
        Assert.True(Audio.isMuted);
        Assert.True(Audio.bgmAS!.Mute);
        Assert.Equal(0.5f, Audio.bgmVol);
        Assert.Equal(0.9f, Audio.sfxVol);
        Assert.True(Audio.bgmAS.IsPlaying);
        _ = again;
    }

    [Fact]
    public void Muting_from_the_pause_panel_swaps_the_icons_and_survives_a_restart()
    {
        var store = new MemorySaveStore();
        var p = Play.Boot(store);
        ViewMgr.Instance!.showStage(0);
        p.Seconds(1.2);
        p.Tap("menuBtn");
        p.Frames();
        Assert.True(p.Shown("configPnl/box/soundBtn/soundOn"));
        p.Tap("configPnl/box/soundBtn");
        Assert.True(Audio.isMuted);
        Assert.True(p.Shown("configPnl/box/soundBtn/soundOff"));
        Assert.False(p.Shown("configPnl/box/soundBtn/soundOn"));

        var again = Play.Boot(store);
        Assert.True(AudioMgr.Instance!.isMuted);
        _ = again;
    }

    [Fact]
    public void A_missing_music_clip_is_logged_and_nothing_plays()
    {
        var p = Play.Boot();
        // The clip is taken out after boot, so the request meets an empty entry under a valid
        // index.
        Audio.bgms[2] = null;
        Audio.requestBGM(2);
        p.Seconds(1);
        Assert.Contains(p.Log.Lines, l => l.Message == "wrong bgmID");
        Assert.Equal(0, Starts(p, "bgm_ending"));
    }

    [Fact]
    public void Every_clip_the_game_numbers_ships_and_every_shipped_clip_is_numbered()
    {
        // Both sides are sorted because the directory listing promises no order. A file without a
        // number, a number without a file, or a name used twice makes the arrays differ.
        var shipped = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "audio"), "*.ogg").Select(Path.GetFileNameWithoutExtension).Order().ToArray();
        Assert.Equal(AudioMgr.BgmNames.Concat(AudioMgr.SfxNames).Order().ToArray(), shipped);
        Assert.Equal(Enum.GetValues<SfxType>().Length, AudioMgr.SfxNames.Length);
    }

    [Fact]
    public void The_room_sounds_its_actions_the_arrows_a_swipe_a_lifted_item_a_pop_the_pause_a_whoosh()
    {
        var p = Rooms.StageDriver.Enter<StageCatCan>(1);
        int Count(string clip) => p.Audio.PlayLog.Count(e => e.Clip == clip);
        p.Tap("RBtn");
        p.Seconds(0.6);
        Assert.Equal(1, Count("sfx_swipe"));
        p.Tap("plant");
        Rooms.StageDriver.SceneEnds(p);
        p.Tap("canOpener");
        Rooms.StageDriver.CloseItemNotice(p);
        p.Drag(p.Obj("itemBtn0"), p.Obj("can"));
        // Still 1 after the drag, so taking the opener from the room did not make this sound;
        // lifting it out of its slot did.
        Assert.Equal(1, Count("sfx_pickup"));
        Rooms.StageDriver.SceneEnds(p);
        Assert.Equal(1, Count("sfx_canpop"));
        p.Tap("menuBtn");
        Assert.Equal(1, Count("sfx_whoosh"));
    }

    /// <summary>
    /// The rows sit on both sides of the change: 9 is the last room with the first piece and 10 the
    /// first with the second.
    /// </summary>
    [Theory]
    [InlineData(0, "bgm_stage")]
    [InlineData(9, "bgm_stage")]
    [InlineData(10, "bgm_stage2")]
    [InlineData(19, "bgm_stage2")]
    public void The_first_ten_rooms_play_the_first_stage_piece_and_the_later_rooms_the_second(int stageID, string piece)
    {
        var p = Rooms.StageDriver.Enter(stageID);
        p.Seconds(1);
        Assert.Equal(piece, Audio.bgmAS!.Clip!.Name);
        Assert.True(Audio.bgmAS.IsPlaying);
    }
}
