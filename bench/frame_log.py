"""The game's and the bare window's --frame-log files, read the one way the reports share."""


def read(path):
    frames, samples = [], []
    with open(path) as f:
        for line in f:
            p = line.split()
            if p[0] == "F":
                # at ms, frame ms, scene, bytes, work ms, game clock stopped
                frames.append((float(p[1]), float(p[2]), p[3], int(p[4]), float(p[5]), p[6] == "1"))
            elif p[0] == "M":
                samples.append((float(p[1]), int(p[2]), int(p[3]), int(p[4])))
    return frames, samples


def pct(values, q):
    if not values:
        return 0.0
    s = sorted(values)
    return s[min(len(s) - 1, int(q * len(s)))]
