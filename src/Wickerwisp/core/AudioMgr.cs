using System.Collections;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>Background music with a short fade on every change, and throttled sound effects on a fixed pool of players.</summary>
public sealed class AudioMgr : GameManager<AudioMgr>
{
    public readonly Subject<int> sfxSbj = new();
    public List<AudioClip?> bgms = new();
    public List<AudioClip?> sounds = new();
    public IAudioPlayer? bgmAS;
    public List<IAudioPlayer> soundASs = new();
    public int crntBgm;
    public float bgmVol = 0.5f;
    /// <summary>
    /// Effects play at sfxVol² (a perceptual slider). At 0.9 (gain 0.81) the effects, measured
    /// in the real window over the time they sound, sit at or a little above the stage music at
    /// its 0.5 (tools/window/measure_mix.py).
    /// </summary>
    public float sfxVol = 0.9f;
    public float fadeTime = 0.4f;
    public bool isMuted;
    public Slider? bgmSlider;
    public Slider? sfxSlider;

    private RoutineHandle? _bgmFade;

    /// <summary>The music's gain under a jingle: 0.4, about −8 dB.</summary>
    public const float DuckGain = 0.4f;
    /// <summary>Seconds of real time the music takes to go down under a jingle and to come back after it.</summary>
    public const float DuckDownTime = 0.12f, DuckUpTime = 0.8f;
    /// <summary>Seconds the music stays down after the jingle ends, before it comes back.</summary>
    public const float DuckTail = 0.25f;
    /// <summary>The share of the music's volume it has now (1 unless a jingle ducks it).</summary>
    public float duck = 1f;
    private Tween? _duckTwn;

    /// <summary>The music's volume as set, ducked under a jingle.</summary>
    private float BgmLevel => bgmVol * duck;

    /// <summary>The music and effect clips of the game, by music id and by effect number.</summary>
    public static readonly string[] BgmNames = { "bgm_title", "bgm_stage", "bgm_ending", "bgm_stage2" };

    /// <summary>The music of a room: the first ten rooms have the first stage piece, the later ones (and the bonus rooms) the second.</summary>
    public static int StageMusic(int stageID) => stageID < 10 ? 1 : 3;
    public static readonly string[] SfxNames =
    {
        "sfx_btnclick", "sfx_correct", "sfx_incorrect", "sfx_itemget", "sfx_clear", "sfx_gameover",
        "sfx_tap", "sfx_door", "sfx_meow", "sfx_kitten", "sfx_lobster", "sfx_canpop", "sfx_pickup", "sfx_drop",
        "sfx_swipe", "sfx_whoosh", "sfx_switch", "sfx_splash", "sfx_wheel", "sfx_paper", "sfx_chime",
    };

    /// <summary>Loads the clips and makes the players (the scene's audio set-up).</summary>
    public void setupPlayers(IAudioDevice device, int effectPlayers = 6)
    {
        bgms = BgmNames.Select(device.LoadClip).ToList();
        sounds = SfxNames.Select(device.LoadClip).ToList();
        bgmAS = device.CreatePlayer("bgm");
        bgmAS.Loop = true;
        bgmAS.Volume = bgmVol;
        soundASs = Enumerable.Range(0, effectPlayers).Select(i => device.CreatePlayer("sfx" + i)).ToList();
        foreach (var p in soundASs) p.Volume = sfxVol * sfxVol;
    }

    protected override void Start()
    {
        sfxSbj.ThrottleFirst(TimeSpan.FromMilliseconds(16), World.RealTime).Subscribe(playSfx).AddTo(Disposables);
        if (bgmSlider != null)
        {
            bgmSlider.OnValueChanged.Subscribe(changeBgmVol).AddTo(Disposables);
            bgmSlider.OnRelease.Subscribe(_ => saveBgmVol()).AddTo(Disposables);
        }
        if (sfxSlider != null)
        {
            sfxSlider.OnValueChanged.Subscribe(changeSfxVol).AddTo(Disposables);
            sfxSlider.OnRelease.Subscribe(_ => saveSfxVol()).AddTo(Disposables);
        }
        isMuted = Ctx.Saves.loadVolumeSetting();
        setMute(isMuted);
    }

    protected override void Update() => World.Platform.Audio.Update(World.Clock.UnscaledTime);

    public void requestBGM(int bgmID, bool force = false) => playBGM(bgmID, force);

    public void playBGM(int bgmID, bool force = false)
    {
        if (bgmID == crntBgm && !force) return;
        crntBgm = bgmID;
        if (bgmID < 0 || bgmID >= bgms.Count || bgms[bgmID] == null)
        {
            Log.Info("wrong bgmID");
            return;
        }
        _bgmFade?.Stop();
        _bgmFade = StartRoutine(FadeThen(() =>
        {
            if (bgmAS == null) return;
            bgmAS.Clip = bgms[bgmID];
            bgmAS.Volume = BgmLevel;
            bgmAS.Play();
        }));
    }

    public void stopBGM()
    {
        _bgmFade?.Stop();
        _bgmFade = StartRoutine(FadeThen(() =>
        {
            if (bgmAS == null) return;
            bgmAS.Volume = BgmLevel;
            bgmAS.Stop();
        }));
    }

    /// <summary>Fades the music player to silence over <see cref="fadeTime"/> of game time, then runs <paramref name="then"/>.</summary>
    private IEnumerator FadeThen(Action then)
    {
        if (bgmAS != null && bgmAS.IsPlaying && fadeTime > 0)
        {
            float from = bgmAS.Volume;
            double elapsed = 0;
            while (elapsed < fadeTime)
            {
                yield return null;
                elapsed += World.Clock.DeltaTime;
                bgmAS.Volume = from * (float)Math.Max(0, 1 - elapsed / fadeTime);
            }
        }
        then();
    }

    /// <summary>How many effects were asked for so far (a tap that asks for one was answered).</summary>
    public long requestCount;

    public void requestSfx(int sfxIndex, bool withThrottle = true)
    {
        requestCount++;
        if (withThrottle) sfxSbj.OnNext(sfxIndex);
        else playSfx(sfxIndex);
    }

    public void requestSfx(SfxType sfxType, bool withThrottle = true) => requestSfx((int)sfxType, withThrottle);

    public void requestBtnClick() => requestSfx(0, true);

    /// <summary>
    /// Plays a jingle (the clear, the game over) with the music ducked under it: down to
    /// <see cref="DuckGain"/> in <see cref="DuckDownTime"/>, held while the jingle lasts, then
    /// back in <see cref="DuckUpTime"/>, all on real time.
    /// </summary>
    public void requestJingle(SfxType jingle)
    {
        requestSfx(jingle, false);
        int i = (int)jingle;
        double length = i >= 0 && i < sounds.Count && sounds[i] is { } clip ? clip.Length : 1.0;
        duckBgm((float)length + DuckTail);
    }

    /// <summary>Ducks the music for <paramref name="hold"/> seconds (see <see cref="requestJingle"/>).</summary>
    public void duckBgm(float hold)
    {
        _duckTwn?.Kill();
        var seq = World.Tweens.Sequence();
        seq.SetTarget(this);
        seq.Append(World.Tweens.To(() => duck, setDuck, DuckGain, DuckDownTime).SetEase(Ease.Linear));
        seq.AppendInterval(Math.Max(0f, hold - DuckDownTime));
        seq.Append(World.Tweens.To(() => duck, setDuck, 1f, DuckUpTime).SetEase(Ease.InOutSine));
        seq.SetUnscaled();
        _duckTwn = seq;
    }

    private void setDuck(float d)
    {
        duck = d;
        // A fade between pieces owns the volume until it is done; it ends on the ducked level.
        if (bgmAS != null && _bgmFade is not { IsRunning: true }) bgmAS.Volume = BgmLevel;
    }

    public void playSfx(int soundIndex)
    {
        if (soundIndex < 0 || soundIndex >= sounds.Count)
        {
            Log.Info("wrong index:" + soundIndex);
            return;
        }
        var clip = sounds[soundIndex];
        if (clip == null) return;
        foreach (var p in soundASs)
        {
            if (p.IsPlaying) continue;
            // The player's own volume is sfxVol and the shot is scaled by sfxVol again.
            p.Volume = sfxVol * sfxVol;
            p.Loop = false;
            p.Clip = clip;
            p.Play();
            return;
        }
    }

    public void changeBgmVol(float vol)
    {
        bgmVol = vol;
        if (bgmAS != null) bgmAS.Volume = BgmLevel;
    }

    public void changeSfxVol(float vol)
    {
        sfxVol = vol;
        foreach (var p in soundASs) p.Volume = vol * vol;
    }

    public void toggleMute() => setMute(!isMuted);

    public void setMute(bool muted)
    {
        isMuted = muted;
        if (bgmAS != null) bgmAS.Mute = muted;
        foreach (var p in soundASs) p.Mute = muted;
        Ctx.Saves.saveVolumeSetting(isMuted);
    }

    public void saveBgmVol() => Ctx.Saves.saveVolumeSetting(isMuted);

    public void saveSfxVol()
    {
        Ctx.Saves.saveVolumeSetting(isMuted);
        requestSfx(0, true);
    }

    public void setSliders()
    {
        sfxSlider?.SetValueWithoutNotify(sfxVol);
        bgmSlider?.SetValueWithoutNotify(bgmVol);
    }

    protected override void OnDestroy() => sfxSbj.Dispose();
}
