"""Reads the frame logs of bench/frames.sh (bare window first, then the game, then the game's own log) and prints the report."""
import re
import sys

from frame_log import pct, read

# Frames either side of a scene change that count as that change's: preparation before, first frames after.
AROUND = 30


def changes(frames):
    out = []
    for i in range(1, len(frames)):
        if frames[i][2] != frames[i - 1][2]:
            out.append((i, frames[i - 1][2], frames[i][2]))
    return out


def near_change(frames, marks):
    near = [False] * len(frames)
    for i, _, _ in marks:
        for j in range(max(0, i - AROUND), min(len(frames), i + 2 * AROUND)):
            near[j] = True
    return near


def at_minute(samples, minute):
    best = None
    for s in samples:
        if s[0] <= minute * 60 + 0.5:
            best = s
    return best


def mib(b):
    return b / (1 << 20)


bare, bare_samples = read(sys.argv[1])
game, game_samples = read(sys.argv[2])
# The bare window's first second is its start-up, not its frames.
bare_ms = [f[1] for f in bare if f[0] > 1000]
marks = changes(game)
near = near_change(game, marks)

# Work is a frame's own time, without the wait for the display.
bare_work = [f[4] for f in bare if f[0] > 1000]
print(f"{'frame time, ms':<34} {'p50':>7} {'p99':>7} {'max':>7} {'frames':>7} {'work p99':>9} {'work max':>9}")
print(f"{'bare window':<34} {pct(bare_ms, .5):7.2f} {pct(bare_ms, .99):7.2f} {max(bare_ms):7.2f} {len(bare_ms):7}"
      f" {pct(bare_work, .99):9.2f} {max(bare_work):9.2f}")
for scene in ("Menu", "Game"):
    ms = [f[1] for k, f in enumerate(game) if f[2] == scene and not near[k]]
    work = [f[4] for k, f in enumerate(game) if f[2] == scene and not near[k]]
    if ms:
        print(f"{scene + ' (away from scene changes)':<34} {pct(ms, .5):7.2f} {pct(ms, .99):7.2f} {max(ms):7.2f} {len(ms):7}"
              f" {pct(work, .99):9.2f} {max(work):9.2f}")
        print(f"{'  ratio to bare':<34} {pct(ms, .5) / pct(bare_ms, .5):7.2f} {pct(ms, .99) / pct(bare_ms, .99):7.2f} {max(ms) / max(bare_ms):7.2f}")

print()
print(f"{'worst frame of a scene change, ms':<34} {'first':>7} {'later':>7} {'count':>7}   old picture held, frames")
kinds = {}
for i, a, b in marks:
    worst = max(f[1] for f in game[max(0, i - AROUND):i + 2 * AROUND])
    kinds.setdefault(f"{a} -> {b}", []).append(worst)
# The game's log says how many frames each new scene kept the old picture on screen, in the order they came.
held_lines = []
if len(sys.argv) > 3:
    with open(sys.argv[3]) as f:
        for line in f:
            m = re.search(r"Desktop: (\S+) on screen .* held (\d+) frames", line)
            if m:
                held_lines.append((m.group(1), int(m.group(2))))
held = {}
for i, a, b in marks:
    for k, (scene, n) in enumerate(held_lines):
        if scene == b:
            held.setdefault(f"{a} -> {b}", []).append(n)
            del held_lines[k]
            break
order = ["Loading -> Menu", "Menu -> Game", "Game -> Menu"] + [k for k in kinds if k not in ("Loading -> Menu", "Menu -> Game", "Game -> Menu")]
print(f"{'':<34} {'':>7} {'':>7} {'':>7} {'first':>8} {'median':>8} {'max':>8}")
for kind in order:
    w = kinds.get(kind, [])
    if not w and kind not in ("Loading -> Menu", "Menu -> Game", "Game -> Menu"):
        continue
    later = f"{max(w[1:]):7.1f}" if len(w) > 1 else f"{'-':>7}"
    h = held.get(kind, [])
    hs = f"{h[0]:8} {sorted(h)[len(h) // 2]:8} {max(h):8}" if h else f"{'-':>8} {'-':>8} {'-':>8}"
    print(f"{kind:<34} {w[0] if w else 0:7.1f} {later} {len(w):7} {hs}")
print(f"{'bare window worst frame':<34} {max(bare_ms):7.1f}")

# Every frame over 33 ms (two frames at 60 Hz), the game's first second aside (the window opening).
slow = [(k, f) for k, f in enumerate(game) if f[1] > 33.0 and f[0] > 1000]
bare_slow = [f for f in bare if f[1] > 33.0 and f[0] > 1000]
print()
print(f"{'frames over 33 ms':<34} {len(slow):7} of {len(game)} (bare window: {len(bare_slow)} of {len(bare)})")
for k, f in sorted(slow, key=lambda x: -x[1][1])[:8]:
    before = game[k - 1][2] if k > 0 else "-"
    print(f"  {f[1]:7.1f} ms (work {f[4]:6.1f}) at {f[0] / 1000:8.1f} s in {f[2]} (frame before in {before})")

# The end of a match: the frame in Game the game clock stops in (the final whistle, the end popup coming in) and
# the second after it. Work is a frame's own time, without the wait for the display.
ends = [i for i in range(1, len(game)) if game[i][2] == "Game" and game[i][5] and not game[i - 1][5] and game[i - 1][2] == "Game"]
if ends:
    second = [f for i in ends for f in game[i + 1:i + 61] if f[2] == "Game"]
    print()
    print(f"{'end of a match, ms':<34} {'frame':>7} {'work':>7} {'count':>7}")
    print(f"{'the frame the clock stops, worst':<34} {max(game[i][1] for i in ends):7.1f} {max(game[i][4] for i in ends):7.1f} {len(ends):7}")
    if second:
        print(f"{'the second after it, worst':<34} {max(f[1] for f in second):7.1f} {max(f[4] for f in second):7.1f}")

print()
bare_rss = max(s[1] for s in bare_samples)
print(f"{'memory, MiB':<34} {'RSS':>7} {'atlas':>7} {'heap':>7} {'aim':>7}")
print(f"{'bare window (peak)':<34} {mib(bare_rss):7.1f}")
for minute in (1, 2, 5, 10, 30):
    s = at_minute(game_samples, minute)
    if s is None or s[0] < minute * 60 - 5:
        continue
    aim = 1.5 * bare_rss + s[2]
    print(f"{f'game at minute {minute}':<34} {mib(s[1]):7.1f} {mib(s[2]):7.1f} {mib(s[3]):7.1f} {mib(aim):7.1f}")

print()
print(f"{'bytes allocated a frame (main)':<34} {'median':>7} {'mean':>7} {'p99':>7}")
for scene in ("Menu", "Game"):
    b = [f[3] for k, f in enumerate(game) if f[2] == scene and not near[k]]
    if b:
        print(f"{scene + ' (away from scene changes)':<34} {pct(b, .5):7} {sum(b) / len(b):7.0f} {pct(b, .99):7}")
