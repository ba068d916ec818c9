"""Reads the frame logs of bench/goal_frames.sh (extras on, then "--", then off) and prints frame work and times."""
import sys

from frame_log import pct, read

SCENE = "1PlayerMode"
# The first frames of a match make its art; they are the scene change's, not the extras'.
SETTLE = 120


def match_frames(paths):
    out = []
    for path in paths:
        frames, _ = read(path)
        mine = [f for f in frames if f[2] == SCENE]
        out.extend(mine[SETTLE:])
    return out


def row(label, frames):
    work = [f[4] for f in frames]
    time = [f[1] for f in frames]
    print(f"{label:<26} {len(frames):>7} {pct(work, 0.5):>8.2f} {pct(work, 0.99):>8.2f} {max(work):>8.2f}"
          f" {pct(time, 0.99):>8.2f} {max(time):>8.2f}")


def main():
    split = sys.argv.index("--")
    on, off = match_frames(sys.argv[1:split]), match_frames(sys.argv[split + 1:])
    print(f"{'match frames (ms)':<26} {'frames':>7} {'work p50':>8} {'work p99':>8} {'work max':>8} {'time p99':>8} {'time max':>8}")
    row("trail and replay on", on)
    row("trail and replay off", off)
    w_on, w_off = pct([f[4] for f in on], 0.99), pct([f[4] for f in off], 0.99)
    print(f"work p99 on / off: {w_on / w_off:.2f}" if w_off else "")


if __name__ == "__main__":
    main()
