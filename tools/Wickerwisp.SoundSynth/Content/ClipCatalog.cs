using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Content;

/// <summary>
/// One clip the tool renders: its file name (without extension), how to build it, whether it is
/// a looping music piece (stereo) or a one-shot effect (mono), and the length it must have.
/// </summary>
public sealed record ClipEntry(string Name, Func<Song> Build, bool Music, double MinSeconds, double MaxSeconds);

/// <summary>Every clip the tool renders, in the order the game numbers them.</summary>
public static class ClipCatalog
{
    public static IReadOnlyList<ClipEntry> All { get; } =
    [
        new("bgm_title", TitleTheme.Build, true, 30, 90),
        new("bgm_stage", StageTheme.Build, true, 30, 90),
        new("bgm_ending", EndingTheme.Build, true, 30, 90),
        new("bgm_stage2", StageTheme2.Build, true, 30, 90),
        new("sfx_btnclick", SoundEffects.ButtonClick, false, 0.03, 0.25),
        new("sfx_correct", SoundEffects.Correct, false, 0.3, 1.5),
        new("sfx_incorrect", SoundEffects.Incorrect, false, 0.2, 1.0),
        new("sfx_itemget", SoundEffects.ItemGet, false, 0.4, 1.5),
        new("sfx_clear", SoundEffects.Clear, false, 2.0, 4.0),
        new("sfx_gameover", SoundEffects.GameOver, false, 2.0, 3.0),
        new("sfx_tap", SoundEffects.Tap, false, 0.05, 0.25),
        new("sfx_door", SoundEffects.Door, false, 0.2, 1.0),
        new("sfx_meow", SoundEffects.Meow, false, 0.3, 1.0),
        new("sfx_kitten", SoundEffects.KittenMew, false, 0.2, 0.8),
        new("sfx_lobster", SoundEffects.LobsterClick, false, 0.1, 0.5),
        new("sfx_canpop", SoundEffects.CanPop, false, 0.2, 0.8),
        new("sfx_pickup", SoundEffects.Pickup, false, 0.05, 0.25),
        new("sfx_drop", SoundEffects.Drop, false, 0.05, 0.3),
        new("sfx_swipe", SoundEffects.RoomSwipe, false, 0.15, 0.5),
        new("sfx_whoosh", SoundEffects.PanelWhoosh, false, 0.15, 0.5),
        new("sfx_switch", SoundEffects.Switch, false, 0.05, 0.3),
        new("sfx_splash", SoundEffects.Splash, false, 0.3, 1.2),
        new("sfx_wheel", SoundEffects.WheelSpin, false, 0.5, 1.5),
        new("sfx_paper", SoundEffects.Paper, false, 0.15, 0.6),
        new("sfx_chime", SoundEffects.Chime, false, 0.4, 1.5),
    ];
}
