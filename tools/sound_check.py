"""Reads two recordings of the same scripted walk (16-bit stereo at 44.1 kHz): one at full
master volume, one at half. Checks that the game is heard (footstep bursts), that nothing
clips, and that the volume setting lowers what is heard by as much as it says."""
import array
import math
import sys

RATE = 44100
WINDOW = RATE // 20  # 50 ms


def windows(path):
    samples = array.array("h")
    with open(path, "rb") as f:
        data = f.read()
    samples.frombytes(data[: len(data) // 4 * 4])
    result = []
    for start in range(0, len(samples) // 2 - WINDOW, WINDOW):
        total = 0.0
        peak = 0
        for i in range(2 * start, 2 * (start + WINDOW)):
            s = samples[i]
            total += s * s
            if abs(s) > peak:
                peak = abs(s)
        result.append((math.sqrt(total / (2 * WINDOW)) / 32768.0, peak / 32768.0))
    return result


def db(x):
    return 20.0 * math.log10(max(x, 1e-9))


def bursts(levels):
    """The peak of each burst: a run of windows above -45 dBFS between quieter ones."""
    peaks = []
    loud = False
    for rms, peak in levels:
        now = db(rms) > -45.0
        if now and not loud:
            peaks.append(0.0)
        if now:
            peaks[-1] = max(peaks[-1], peak)
        loud = now
    return peaks


def median(values):
    ordered = sorted(values)
    return ordered[len(ordered) // 2] if ordered else 0.0


def main(full_path, half_path):
    full = windows(full_path)
    half = windows(half_path)
    failures = []
    for name, levels in (("full volume", full), ("half volume", half)):
        peak = max(p for _, p in levels) if levels else 0.0
        heard = len(bursts(levels))
        print(f"sound: {name}: {len(levels) * WINDOW / RATE:.1f} s recorded, {heard} bursts above -45 dBFS, peak {peak:.3f} of full scale")
        if heard < 3:
            failures.append(f"{name}: only {heard} sounds were heard (footsteps at least)")
        if peak >= 0.7:
            failures.append(f"{name}: the peak {peak:.3f} is not under 0.7 of full scale")
    # The runs are paced in real time, so sounds that overlap in one may not in the other: the
    # typical burst (the median, mostly single footsteps) is compared, not the loudest.
    change = db(median(bursts(half))) - db(median(bursts(full)))
    print(f"sound: half master volume changes the typical burst's peak by {change:.1f} dB (expected -6.0)")
    if not -7.5 <= change <= -4.5:
        failures.append(f"half master volume changed the typical burst by {change:.1f} dB, not about -6 dB")
    for failure in failures:
        print("sound: " + failure, file=sys.stderr)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2]))
