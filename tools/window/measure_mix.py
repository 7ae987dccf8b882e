#!/usr/bin/env python3
"""Measures the recordings of tools/window/mix_recording.sh with sox.

usage: measure_mix.py MUSIC_DIR EFFECTS_DIR

From the "effects" recording (music slid to 0): every effect heard after the slider, its RMS
over the time it sounds and its peak (sox stats). From the "music" recording (effects slid to
0): the stage music's RMS before the clear, the music under the clear jingle (the ducking
depth) and how long it takes after the jingle to come back within 1 dB.
"""
import array, math, os, subprocess, sys, wave

def fixed(d):
    out = os.path.join(d, "fixed.wav")
    subprocess.run(["sox", "--ignore-length", os.path.join(d, "mix.wav"), "-b", "16", out], check=True, stderr=subprocess.DEVNULL)
    return out

def envelope(path, win_s):
    w = wave.open(path); sr = w.getframerate(); n = w.getnframes()
    a = array.array("h"); a.frombytes(w.readframes(n))
    win = int(sr * win_s); env = []
    for i in range(0, n - win, win):
        s = 0.0
        seg = a[i * 2:(i + win) * 2:2]
        for v in seg: s += v * v
        rms = math.sqrt(s / len(seg)) / 32768.0
        env.append(20 * math.log10(max(rms, 1e-7)))
    return env, win_s

def sox_stats(path, start, dur):
    r = subprocess.run(["sox", path, "-n", "trim", f"{start:.3f}", f"{dur:.3f}", "remix", "1", "stats"], capture_output=True, text=True)
    vals = {}
    for line in r.stderr.splitlines():
        parts = line.rsplit(None, 1)
        if len(parts) == 2:
            try: vals[parts[0].strip()] = float(parts[1])
            except ValueError: pass
    return vals.get("RMS lev dB"), vals.get("Pk lev dB")

def segments(env, step, floor=-55.0, gap=0.12):
    segs, start, quiet = [], None, 0
    for i, d in enumerate(env):
        t = i * step
        if d > floor:
            if start is None: start = t
            quiet = 0
        elif start is not None:
            quiet += step
            if quiet >= gap:
                segs.append((start, t - quiet + step)); start = None; quiet = 0
    return segs

def events(d):
    return [(float(t), n) for t, n in (l.split() for l in open(os.path.join(d, "events.txt")))]

def main(music_dir, effects_dir):
    # ---- the effects alone ----
    eff = fixed(effects_dir)
    env, step = envelope(eff, 0.01)
    ev = dict((n, t) for t, n in events(effects_dir))
    # Where the music stops (the slider reached 0): the first long silence in the recording.
    silent_from = next(i * step for i in range(len(env)) if all(x < -70 for x in env[i:i + 50]))
    # The first sound after that is the start button's click, 3.0 s after the slider (three
    # Escapes 0.6 s apart, a second's wait, the press): it lines the actions up with the sound.
    first = next(a for a, b in segments(env, step) if a > silent_from + 0.2)
    offset = ev["slid"] + 3.02 - first
    print(f"effects recording: music silent from {silent_from:.2f} s (program time - recording time = {offset:.2f} s)")
    print(f"{'at (s)':>8} {'length':>7} {'RMS dB':>7} {'peak dB':>8}  nearest action")
    found = []
    for a, b in segments(env, step):
        if a < silent_from + 0.2 or b - a < 0.03: continue
        rms, pk = sox_stats(eff, a, b - a)
        near = min(ev.items(), key=lambda kv: abs(kv[1] - offset - a) if kv[1] - offset <= a + 0.5 else 1e9)[0]
        found.append((a, b - a, rms, pk, near))
        print(f"{a:8.2f} {b - a:7.3f} {rms:7.1f} {pk:8.1f}  {near} (+{a - (ev[near] - offset):.2f} s)")

    # ---- the music alone ----
    mus = fixed(music_dir)
    env, step = envelope(mus, 0.05)
    em = dict((n, t) for t, n in events(music_dir))
    # The duck: the biggest drop of the 1 s level against the 3 s before, around the clear.
    def level(a, b):
        xs = env[int(a / step):int(b / step)]
        return 10 * math.log10(sum(10 ** (x / 10) for x in xs) / max(1, len(xs)))
    best = None
    for i in range(int(40 / step), len(env) - int(3 / step)):
        t = i * step
        drop = level(t - 3, t - 0.1) - level(t + 0.15, t + 1.15)
        if best is None or drop > best[1]: best = (t, drop)
    # Its start: the first second, from 2 s before the biggest drop, that is 5 dB under
    # the music of the 3 s before that.
    before = level(best[0] - 5, best[0] - 2)
    t_duck = next(i * step for i in range(int((best[0] - 2) / step), int(best[0] / step) + 1) if level(i * step, i * step + 1.0) < before - 5)
    ref_rms, _ = sox_stats(mus, t_duck - 6, 5.9)
    duck_rms, _ = sox_stats(mus, t_duck + 0.2, 2.6)
    print(f"\nmusic recording: the duck starts at {t_duck:.2f} s")
    print(f"stage music before the clear: RMS {ref_rms:.1f} dB (sox, 5.9 s)")
    print(f"music under the clear jingle: RMS {duck_rms:.1f} dB (sox, 2.6 s) -> ducked by {ref_rms - duck_rms:.1f} dB")
    # Back within 1 dB of the music before (level over 0.5 s windows), after the jingle and its tail.
    jingle_end = t_duck + 2.7 + 0.25
    back = None
    t = jingle_end
    while t < jingle_end + 4:
        r, _ = sox_stats(mus, t, 0.5)
        if r is not None and r >= ref_rms - 1.0: back = t + 0.5; break
        t += 0.1
    print(f"back within 1 dB of it {back - jingle_end:.2f} s after the jingle's end (0.25 s tail + rise)" if back else "did not come back within 4 s")
    print("music level in 0.25 s steps from 0.5 s before the duck (dB against the music before):")
    print("  " + " ".join(f"{(sox_stats(mus, t_duck - 0.5 + k * 0.25, 0.25)[0] or -99) - ref_rms:+.1f}" for k in range(0, 22)))
    print("\neffects against the music under them (effect RMS - stage music RMS):")
    for a, dur, rms, pk, near in found:
        print(f"  {near:18s} {rms - ref_rms:+5.1f} dB  (RMS {rms:.1f}, peak {pk:.1f}, {dur * 1000:.0f} ms)")

if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
