"""Reads bench/input-lag.sh's logs: for each mouse move, when the first frame showed the paddle (or quad) halfway
to the new point and all the way there. Prints medians and means for the bare window and the game, and the gap."""
import statistics
import sys


def delays(log_path, moves_path):
    frames = []
    with open(log_path) as f:
        for line in f:
            t, x, y = line.split()
            frames.append((float(t), float(x), float(y)))
    moves = []
    with open(moves_path) as f:
        for line in f:
            t, x, y = line.split()
            moves.append((int(t) / 1e6, float(x), float(y)))
    half, full = [], []
    for i in range(1, len(moves)):
        t, x, y = moves[i]
        _, px, py = moves[i - 1]
        jump = ((x - px) ** 2 + (y - py) ** 2) ** 0.5
        got_half = got_full = None
        for shown, dx, dy in frames:
            if shown <= t or dx != dx:
                continue
            d = ((dx - x) ** 2 + (dy - y) ** 2) ** 0.5
            if got_half is None and d <= jump / 2:
                got_half = shown - t
            if d <= 3:
                got_full = shown - t
                break
        if got_half is not None and got_half < 200:
            half.append(got_half)
        if got_full is not None and got_full < 200:
            full.append(got_full)
    return half, full


def main():
    work, rounds = sys.argv[1], int(sys.argv[2])
    result = {}
    for name in ("bare", "game"):
        half, full = [], []
        for r in range(1, rounds + 1):
            h, f = delays(f"{work}/{name}{r}.log", f"{work}/{name}{r}.moves")
            half += h
            full += f
        result[name] = (half, full)
    print(f"{'mouse move to frame shown, ms':38} {'bare':>12} {'game':>12} {'game - bare':>12}")
    for i, what in enumerate(("halfway there", "all the way there")):
        b, g = result["bare"][i], result["game"][i]
        if not b or not g:
            print(f"{what:38} no data (bare {len(b)}, game {len(g)} moves)")
            continue
        for stat, fn in (("median", statistics.median), ("mean", statistics.mean)):
            bv, gv = fn(b), fn(g)
            print(f"{what + ', ' + stat:38} {bv:12.1f} {gv:12.1f} {gv - bv:12.1f}")
    print(f"moves counted: bare {len(result['bare'][0])}, game {len(result['game'][0])}; one frame at 60 Hz is 16.7 ms")


main()
