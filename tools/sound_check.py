"""Reads four recordings (16-bit stereo at 44.1 kHz) of the sound check's scripted first run,
all in one folder: full.raw, the whole walk at full volume (to the pump, the nozzle into the
tutorial car, into the store and behind the counter until its driver has paid); master.raw,
its first steps at half master volume; effects.raw and ambience.raw, the walk to the pump and
the wait by it at half effects and at half ambience volume, the first of them through late
frames (every 20th held a quarter of a second).

Each of the game's sounds is told apart by what it is made of (src/Desktop/Sound/Synth.cs):
footsteps are short bursts of low-passed noise with no steady tone, the pump's hum a lasting
110 Hz tone with its 220 Hz harmonic, the scanner a 1760 Hz beep and the cash chime bell
strikes at 1568 Hz and 2349 Hz. The walk to the pump is timed from the first footstep heard
(tools/sound-check.sh passes its length); the rest from the hum's start, since a busy machine
may run the game slower than real time.

Checks: each sound is heard where the walk makes it and the hum is silent before the pump
runs; nothing clips (every clip is made to peak at 0.6, and the mix stays under full scale
even where two sounds start together); the hum never breaks (a loop joint, or a stream run
dry through a late frame); every sound lies within 30 dB of the footsteps; half master volume
lowers the footsteps by 6 dB; half effects volume lowers the footsteps by 6 dB and leaves the
hum as it was, half ambience volume the other way round."""
import array
import math
import sys

# Each clip peaks at 0.6 of full scale; sounds that start together add up past that, but the
# mix must never reach full scale (a clipped sample reads as 1.0).
CLIP_GUARD = 0.99

# A window counts as the hum's alone when its two tones carry this share of its energy, and its
# neighbours' too (a footstep's faint tail bends the wave as well); a loop joint comes once a
# second, so a second and a half of such windows holds at least one.
HUM_ONLY = 0.8
MIN_CLEAN_WINDOWS = 30
# The hum's own peak varies over its throb by a few percent from window to window.
HUM_PEAK_SLACK = 1.15
# The hum alone never bends by 2% of its peak from one sample to the next; a click does at a
# sample or four, another sound's noise at hundreds (measured: 122 to 1740 in a 50 ms window).
SHARP_BEND = 0.02
MOST_SHARP_BENDS = 20
# The largest sample-to-sample bend the hum may show where it plays alone, against its peak.
# Measured: 0.09% on an idle machine and through late frames; a few samples lost now and then
# (as when the stream's pitch was set every frame) bend it by up to 9%; a stream that runs dry
# or starts over through a late frame bends it by 56-82%, as a joint that breaks the wave would.
LOOP_BEND = 0.2
# A window of the running hum this much quieter than its typical RMS (6 dB) has lost part of it.
GAP_LEVEL = 0.5
# How far a slider's change may stray from what it should be, in dB.
VOLUME_SLACK = 1.5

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


def hum_onset(levels, start):
    """The first window from the walk's start where the hum carries the window."""
    return next((i for i in range(start, len(levels)) if levels[i].hum > TONE_SHARE), None)


def alone(signal, levels, begin, end):
    """The windows between two indices that the hum has to itself, and its neighbours do too:
    its tones carry them, nothing louder than the hum peaks in them, and the wave bends sharply
    at a few samples at most. A quiet footstep over the hum still leaves the tones most of a
    window's energy, but its noise bends the wave at hundreds of samples; a click, at one or
    two."""
    humming = [levels[k].peak for k in range(begin, end) if levels[k].hum >= HUM_ONLY]
    ceiling = HUM_PEAK_SLACK * median(humming)
    sharp = SHARP_BEND * median(humming)

    def hum_only(j):
        if levels[j].hum < HUM_ONLY or levels[j].peak > ceiling:
            return False
        bends = 0
        for i in range(max(j * WINDOW, 1), min((j + 1) * WINDOW, len(signal) - 1)):
            if abs(signal[i + 1] - 2.0 * signal[i] + signal[i - 1]) > sharp:
                bends += 1
                if bends > MOST_SHARP_BENDS:
                    return False
        return True

    only = [hum_only(j) for j in range(len(levels))]
    return [k for k in range(max(begin, 1), min(end, len(levels) - 1)) if only[k - 1] and only[k] and only[k + 1]]


def bend_of(signal, levels, clean):
    """The hum's largest bend over the windows it has to itself, against its peak there."""
    hum_peak = max((levels[k].peak for k in clean), default=0.0)
    bend = 0.0
    for k in clean:
        bend = max(bend, click_in(signal, k * WINDOW, (k + 1) * WINDOW + 1, hum_peak))
    return bend


def check_loop(name, signal, levels, clean, gaps, failures):
    """A joint in the loop would show once a second, a stream run dry wherever a frame came late."""
    if gaps:
        failures.append(f"pump hum ({name}): fell silent in {len(gaps)} windows while it ran, the first at {gaps[0] / 20:.2f} s (the stream ran dry)")
    if len(clean) < MIN_CLEAN_WINDOWS:
        failures.append(f"pump hum ({name}): only {len(clean) / 20:.1f} s of the hum alone, too little to hear a loop joint")
        return
    bend = bend_of(signal, levels, clean)
    print(f"sound: {name}: the hum's largest sample-to-sample bend is {100 * bend:.2f}% of its peak over {len(clean) / 20:.1f} s it had to itself")
    if bend > LOOP_BEND:
        failures.append(f"pump hum ({name}): bent by {100 * bend:.1f}% of its peak where it played alone (a click: a loop joint, or the stream running dry)")


class Run:
    """One recording: its windows, where the walk starts and the hum begins, the footsteps before
    the hum, and the stretch the hum has to itself."""

    def __init__(self, path):
        self.signal = mono(path)
        self.levels = windows(self.signal)
        self.start = start_of(self.levels)
        self.onset = hum_onset(self.levels, self.start) if self.start is not None else None
        end = self.onset if self.onset is not None else len(self.levels)
        self.steps = steps(self.levels[self.start : end]) if self.start is not None else []
        if self.onset is None:
            self.clean = []
            self.gaps = []
        else:
            last = max(k for k in range(len(self.levels)) if self.levels[k].hum > TONE_SHARE)
            self.clean = alone(self.signal, self.levels, self.onset, last + 1)
            # Between its first and its last window the hum never falls silent: another sound
            # only adds to it, a stream run dry leaves it out.
            floor = GAP_LEVEL * self.hum_rms()
            self.gaps = [k for k in range(self.onset + 1, last) if self.levels[k].rms < floor]

    def step_peak(self):
        """The typical footstep's peak: the same steps in every run of the walk."""
        return median([max(w.peak for w in step) for step in self.steps])

    def hum_rms(self):
        """Over every window the hum has to itself: a whole number of its throbs or near it, so
        where the windows fall in them hardly matters."""
        return math.sqrt(sum(self.levels[k].energy for k in self.clean) / max(len(self.clean), 1))


def compare(slider, sound, change, expected, failures):
    print(f"sound: {slider} changes {sound} by {change:+.1f} dB (expected {expected:+.1f})")
    if abs(change - expected) > VOLUME_SLACK:
        failures.append(f"{slider} changed {sound} by {change:+.1f} dB, not about {expected:+.1f} dB")


def main(folder, times):
    walk_end = float(times)
    full_run = Run(f"{folder}/full.raw")
    full_signal = full_run.signal
    full = full_run.levels
    half = windows(mono(f"{folder}/master.raw"))
    effects = Run(f"{folder}/effects.raw")
    ambience = Run(f"{folder}/ambience.raw")
    failures = []

    for name, levels in (("full volume", full), ("half master", half), ("half effects", effects.levels), ("half ambience", ambience.levels)):
        peak = max((w.peak for w in levels), default=0.0)
        print(f"sound: {name}: {len(levels) * WINDOW / RATE:.1f} s recorded, peak {peak:.3f} of full scale")
        if peak >= CLIP_GUARD:
            failures.append(f"{name}: the peak {peak:.3f} is not under {CLIP_GUARD} of full scale")

    start = full_run.start
    half_start = start_of(half)
    if start is None or half_start is None or effects.start is None or ambience.start is None:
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
    onset = full_run.onset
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

    # The loop, where the hum plays alone (a footstep or a blip starting inside a window bends
    # the wave far more than any joint, and says nothing about the loop): at an even pace, and
    # through frames held longer than the stream's buffers last.
    check_loop("full volume", full_signal, full, full_run.clean, full_run.gaps, failures)
    if effects.onset is None:
        failures.append("pump hum (half effects, late frames): never heard while the car is fuelled")
    else:
        check_loop("half effects, late frames", effects.signal, effects.levels, effects.clean, effects.gaps, failures)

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

    # Each slider at half: the sounds it owns 6 dB lower, the others as they were. Half master:
    # the footsteps before the pump, the same steps in both runs. The effects and ambience runs
    # are read against the full run's walk to the pump: the steps before the hum, and the hum
    # where it plays alone.
    full_steps = [max(w.peak for w in step) for step in walked]
    half_steps = [max(w.peak for w in step) for step in steps(span(half, half_start, 0.0, walk_end))]
    compare("half master volume", "the typical footstep's peak", db(median(half_steps)) - db(median(full_steps)), -6.0, failures)
    for name, run, steps_change, hum_change in (
        ("half effects volume", effects, -6.0, 0.0),
        ("half ambience volume", ambience, 0.0, -6.0),
    ):
        if len(run.steps) < 4 or len(full_run.steps) < 4:
            failures.append(f"{name}: too few footsteps heard before the pump to compare")
        else:
            compare(name, "the typical footstep's peak", db(run.step_peak()) - db(full_run.step_peak()), steps_change, failures)
        if len(run.clean) < MIN_CLEAN_WINDOWS or len(full_run.clean) < MIN_CLEAN_WINDOWS:
            failures.append(f"{name}: too little of the hum alone to compare")
        else:
            compare(name, "the hum's RMS", db(run.hum_rms()) - db(full_run.hum_rms()), hum_change, failures)
    return report(failures)


def report(failures):
    for failure in failures:
        print("sound: " + failure, file=sys.stderr)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2]))
