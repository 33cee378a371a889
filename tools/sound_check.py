"""Reads two recordings (16-bit stereo at 44.1 kHz) of the sound check's scripted first run:
the whole walk at full master volume (to the pump, the nozzle into the tutorial car, into the
store and behind the counter until its driver has paid) and its first steps at half volume.

Each of the game's sounds is told apart by what it is made of (src/Desktop/Sound/Synth.cs):
footsteps are short bursts of low-passed noise with no steady tone, the pump's hum a lasting
110 Hz tone with its 220 Hz harmonic, the scanner a 1760 Hz beep and the cash chime bell
strikes at 1568 Hz and 2349 Hz. The walk to the pump is timed from the first footstep heard
(tools/sound-check.sh passes its length); the rest from the hum's start, since a busy machine
may run the game slower than real time.

Checks: each sound is heard where the walk makes it and the hum is silent before the pump
runs; nothing clips (every clip is made to peak at 0.6, and the mix stays under full scale
even where two sounds start together); the hum's loop is measured for clicks at its joints (reported); every sound
lies within 30 dB of the footsteps; half master volume lowers the footsteps by 6 dB."""
import array
import math
import sys

# Each clip peaks at 0.6 of full scale; sounds that start together add up past that, but the
# mix must never reach full scale (a clipped sample reads as 1.0).
CLIP_GUARD = 0.99

# A window counts as the hum's alone when its two tones carry this share of its energy; a loop
# joint comes once a second, so a second and a half of such windows holds at least one.
HUM_ONLY = 0.8
MIN_CLEAN_WINDOWS = 30

RATE = 44100
WINDOW = RATE // 20  # 50 ms
HEARD_DB = -45.0
# Tones whose share of a window's energy names the sound playing in it.
HUM_HZ = (110.0, 220.0)
SCAN_HZ = (1760.0,)
CASH_HZ = (1568.0, 2349.3)
TONE_SHARE = 0.5
BALANCE_DB = 30.0
# Seconds after the hum starts that the player is still stepping into the tank, and how long
# it then stands by the pump (five seconds in the walk), at least and at most.
STEP_IN = 0.8
HUM_LEAST = 2.5
HUM_MOST = 4.8


def mono(path):
    samples = array.array("h")
    with open(path, "rb") as f:
        data = f.read()
    samples.frombytes(data[: len(data) // 4 * 4])
    return [(samples[i] + samples[i + 1]) / 65536.0 for i in range(0, len(samples), 2)]


def tone_power(chunk, hz):
    """The power of one frequency in a window (Goertzel), scaled so a sine of amplitude A gives A^2/2."""
    coefficient = 2.0 * math.cos(2.0 * math.pi * hz / RATE)
    s1 = s2 = 0.0
    for x in chunk:
        s1, s2 = x + coefficient * s1 - s2, s1
    power = s1 * s1 + s2 * s2 - coefficient * s1 * s2
    return 2.0 * power / (len(chunk) * len(chunk))


class Window:
    def __init__(self, chunk):
        self.energy = sum(x * x for x in chunk) / len(chunk)
        self.rms = math.sqrt(self.energy)
        self.peak = max(abs(x) for x in chunk)
        self.heard = db(self.rms) > HEARD_DB
        floor = max(self.energy, 1e-12)
        self.hum = sum(tone_power(chunk, hz) for hz in HUM_HZ) / floor if self.heard else 0.0
        self.scan = sum(tone_power(chunk, hz) for hz in SCAN_HZ) / floor if self.heard else 0.0
        self.cash = sum(tone_power(chunk, hz) for hz in CASH_HZ) / floor if self.heard else 0.0

    @property
    def tonal(self):
        return max(self.hum, self.scan, self.cash) > 0.2


def windows(signal):
    return [Window(signal[start : start + WINDOW]) for start in range(0, len(signal) - WINDOW, WINDOW)]


def db(x):
    return 20.0 * math.log10(max(x, 1e-9))


def start_of(levels):
    """The first window heard: the walk's first footstep."""
    for i, w in enumerate(levels):
        if w.heard:
            return i
    return None


def span(levels, start, begin, end):
    """The windows between two times of the walk, in seconds from its start."""
    first = start + int(begin * 20)
    return levels[max(first, 0) : max(start + int(end * 20), first)]


def steps(levels):
    """Footsteps: runs of heard windows with no steady tone in them."""
    found = []
    loud = False
    for w in levels:
        now = w.heard and not w.tonal
        if now and not loud:
            found.append([])
        if now:
            found[-1].append(w)
        loud = now
    return found


def level(parts):
    """Peak and RMS (dBFS) over the windows of one sound."""
    if not parts:
        return None
    peak = max(w.peak for w in parts)
    rms = math.sqrt(sum(w.energy for w in parts) / len(parts))
    return db(peak), db(rms)


def median(values):
    ordered = sorted(values)
    return ordered[len(ordered) // 2] if ordered else 0.0


def click_in(signal, begin, end, loudness):
    """The largest second difference over a stretch, against the stretch's peak: the hum's tones
    change by well under 1% of their peak from one sample to the next, a joint that breaks the
    wave by a step at least that much."""
    worst = 0.0
    for i in range(max(begin, 1), min(end, len(signal) - 1)):
        bend = abs(signal[i + 1] - 2.0 * signal[i] + signal[i - 1])
        if bend > worst:
            worst = bend
    return worst / max(loudness, 1e-9)


def main(full_path, half_path, times):
    walk_end = float(times)
    full_signal = mono(full_path)
    full = windows(full_signal)
    half = windows(mono(half_path))
    failures = []

    for name, levels in (("full volume", full), ("half volume", half)):
        peak = max((w.peak for w in levels), default=0.0)
        print(f"sound: {name}: {len(levels) * WINDOW / RATE:.1f} s recorded, peak {peak:.3f} of full scale")
        if peak >= CLIP_GUARD:
            failures.append(f"{name}: the peak {peak:.3f} is not under {CLIP_GUARD} of full scale")

    start = start_of(full)
    half_start = start_of(half)
    if start is None or half_start is None:
        failures.append("nothing was heard at all")
        return report(failures)

    # Before the pump: only the player's steps, and they must come as steps, several of them.
    walk = span(full, start, 0.0, walk_end)
    walked = steps(walk)
    if len(walked) < 4:
        failures.append(f"footsteps: only {len(walked)} were heard on the walk to the pump")
    if any(w.hum > TONE_SHARE for w in walk):
        failures.append("pump hum: heard before the pump was started")

    # The machine may run the game slower than real time, so what follows is timed from the
    # sounds themselves: the hum starts as the nozzle goes into the car, the player takes the
    # last step into the tank and then stands by the pump, and its next step ends the stretch.
    onset = next((i for i in range(start, len(full)) if full[i].hum > TONE_SHARE), None)
    if onset is None:
        failures.append("pump hum: never heard while the car is fuelled")
        running = []
    else:
        first = onset + int(STEP_IN * 20)
        steady = median([w.peak for w in full[first : first + 20]])
        end = first
        while end < min(len(full), first + int(HUM_MOST * 20)) and full[end].peak < 1.3 * steady:
            end += 1
        running = full[first:end]
        if len(running) < HUM_LEAST * 20:
            failures.append(f"pump hum: the player stood by the running pump for {len(running) / 20:.1f} s only")
    humming = [w for w in running if w.heard and w.hum > TONE_SHARE]
    if len(humming) < 0.8 * len(running):
        failures.append(f"pump hum: heard in {len(humming)} of the {len(running)} windows while the car is fuelled")

    after = onset + 20 if onset is not None else start
    at_counter = full[after:]
    scans = [i for i, w in enumerate(at_counter) if w.scan > TONE_SHARE]
    chimes = [i for i, w in enumerate(at_counter) if w.cash > TONE_SHARE]
    if not scans:
        failures.append("scanner: no beep was heard while the driver paid at the counter")
    if not chimes:
        failures.append("cash chime: none was heard while the driver paid at the counter")
    if any(w.hum > TONE_SHARE for w in full[-20 * 5 :]):
        failures.append("pump hum: still heard long after the car was fuelled")
    if scans and chimes and chimes[-1] < scans[0]:
        failures.append("cash chime: heard before anything was scanned")

    # A joint in the loop would show once a second; the stretch holds several. Only windows the
    # hum has to itself are read: a footstep or a blip starting inside one bends the wave far
    # more than any joint, and says nothing about the loop.
    first = onset + int(STEP_IN * 20) if onset is not None else 0
    hum_peak = max((w.peak for w in running), default=0.0)
    clean = [k for k in range(first, min(first + len(running), len(full))) if full[k].hum >= HUM_ONLY]
    bend = 0.0
    for k in clean:
        bend = max(bend, click_in(full_signal, k * WINDOW, (k + 1) * WINDOW + 1, hum_peak))
    print(f"sound: the hum's largest sample-to-sample bend is {100 * bend:.2f}% of its peak over {len(clean) / 20:.1f} s it had to itself")
    # Reported, not yet failed on: on a heavily loaded machine the stream now and then runs dry
    # or restarts mid-stretch and bends the wave by half its peak, which an idle run never shows
    # (0.08%). A loop joint that breaks the wave on every run still stands out here.
    if humming and len(clean) < MIN_CLEAN_WINDOWS:
        print(f"sound: warning: only {len(clean) / 20:.1f} s of the hum alone, too little to hear a loop joint")
    elif humming and bend > 0.02:
        print(f"sound: warning: pump hum bent by {100 * bend:.1f}% of its peak in a stretch it had to itself (a loop joint, or the stream running dry under load)")

    # The sounds are balanced against the footsteps, the one sound the player always hears.
    # The hum is set quieter than a chime on purpose (it lasts while a car is fuelled), but it
    # stays within the same 30 dB as every other sound.
    heard = {
        "footsteps": level([w for step in walked for w in step]),
        "pump hum": level(humming),
        "scanner": level([at_counter[i] for i in scans]),
        "cash chime": level([at_counter[i] for i in chimes]),
    }
    steps_level = heard["footsteps"]
    for name, measured in heard.items():
        if measured is None or steps_level is None:
            continue
        peak, rms = measured
        balance = peak - steps_level[0]
        print(f"sound: {name}: peak {peak:.1f} dBFS, RMS {rms:.1f} dBFS, {balance:+.1f} dB against the footsteps' peak")
        if abs(balance) > BALANCE_DB:
            failures.append(f"{name}: {balance:+.1f} dB against the footsteps, more than {BALANCE_DB:.0f} dB apart")

    # Half master volume: the footsteps before the pump, the same steps in both runs.
    full_steps = [max(w.peak for w in step) for step in walked]
    half_steps = [max(w.peak for w in step) for step in steps(span(half, half_start, 0.0, walk_end))]
    change = db(median(half_steps)) - db(median(full_steps))
    print(f"sound: half master volume changes the typical footstep's peak by {change:.1f} dB (expected -6.0)")
    if not -7.5 <= change <= -4.5:
        failures.append(f"half master volume changed the typical footstep by {change:.1f} dB, not about -6 dB")
    return report(failures)


def report(failures):
    for failure in failures:
        print("sound: " + failure, file=sys.stderr)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2], sys.argv[3]))
