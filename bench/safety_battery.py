#!/usr/bin/env python3
"""Hostile inputs against the built game, each in a folder of its own with a fresh HOME and TMPDIR and a timeout.
Prints, per category, how many cases were tried and how many were mishandled (and which).
  safety_battery.py GAME_EXECUTABLE   (bench/safety-battery.sh builds the game and runs this; root mounts the small disks)"""
import hashlib, json, os, shutil, signal, subprocess, sys, tempfile, time

GAME = os.path.abspath(sys.argv[1])
results = {}  # category -> list of (name, problem or None)
skipped = []


class Skip(Exception):
    pass


def case(category, name):
    def wrap(fn):
        root = tempfile.mkdtemp(prefix="pf-battery-")
        home, tmp, data = (os.path.join(root, d) for d in ("home", "tmp", "data"))
        for d in (home, tmp, data):
            os.makedirs(d)
        env = {k: v for k, v in os.environ.items() if k not in ("LC_ALL", "LC_MESSAGES", "LANG", "DISPLAY", "WAYLAND_DISPLAY")}
        env.update(HOME=home, TMPDIR=tmp, LANG="C.UTF-8")
        try:
            problem = fn(Rig(root, data, env))
        except Skip as why:
            skipped.append(f"{category}: {name} ({why})")
            shutil.rmtree(root, ignore_errors=True)
            return fn
        except subprocess.TimeoutExpired:
            problem = "timed out (hung)"
        except Exception as e:  # a case that can't even be set up counts as mishandled, with its reason
            problem = f"{type(e).__name__}: {e}"
        finally:
            subprocess.run(["umount", os.path.join(root, "small")], capture_output=True)
            shutil.rmtree(root, ignore_errors=True)
        results.setdefault(category, []).append((name, problem))
        return fn
    return wrap


class Rig:
    def __init__(self, root, data, env):
        self.root, self.data, self.env = root, data, env

    def path(self, *parts):
        return os.path.join(self.root, *parts)

    def run(self, *args, env=None, timeout=40, setup=None, data=True):
        full = [GAME, *args] + (["--data-dir", self.data] if data else [])
        e = dict(self.env, **(env or {}))
        if setup:
            full = ["/bin/sh", "-c", setup + '; exec "$0" "$@"', *full]
        p = subprocess.run(full, env=e, capture_output=True, timeout=timeout)
        return p.returncode, p.stdout.decode("utf-8", "replace"), p.stderr.decode("utf-8", "replace")

    def small_disk(self, kib):
        d = self.path("small")
        os.makedirs(d)
        if subprocess.run(["mount", "-t", "tmpfs", "-o", f"size={kib}k", "tmpfs", d], capture_output=True).returncode != 0:
            raise Skip("a small disk needs root to mount")
        return d


def trace(stdout, stderr):
    return "\n   at " in stdout or "\n   at " in stderr


# ---- command line -------------------------------------------------------------------------------------------
for args in (["--frames", "x"], ["--frames", "-3"], ["--seed"], ["--nonsense"], ["--host", "99999"], ["--join", "a b"], ["--width", "0"]):
    @case("command line", " ".join(args))
    def _(r, args=args):
        code, out, err = r.run("--headless", *args)
        if code != 2 or not err.startswith("puckfall:"): return f"exit {code}"
        if trace(out, err): return "stack trace"


# ---- data files ---------------------------------------------------------------------------------------------
def seeded(r, name, content=None, make=None):
    p = os.path.join(r.data, name)
    if make: make(p)
    else:
        with open(p, "wb") as f: f.write(content)
    return p

corrupt = {
    "settings.json: not JSON": ("settings.json", b"{nope"),
    "settings.json: binary": ("settings.json", bytes(range(256)) * 4),
    "settings.json: deep": ("settings.json", b"[" * 5000 + b"]" * 5000),
    "leaderboard.json: not JSON": ("leaderboard.json", b"{\"leaderboards\": 3"),
    "leaderboard.json: binary": ("leaderboard.json", os.urandom(3000)),
}
for name, (file, content) in corrupt.items():
    @case("data files", name)
    def _(r, file=file, content=content):
        seeded(r, file, content)
        # The leaderboard is read when a score is reported, so the bot plays until one is.
        code, out, err = r.run("--headless", "--autoplay", "--frames", "60000", "--seed", "3")
        if code != 0: return f"exit {code}"
        kept = [f for f in os.listdir(r.data) if f.startswith(file + ".corrupt-")]
        if not kept: return "not kept aside"
        if open(os.path.join(r.data, kept[0]), "rb").read() != content: return "kept copy differs"

specials = {
    "settings.json: a FIFO": lambda p: os.mkfifo(p),
    "settings.json: a link to /dev/zero": lambda p: os.symlink("/dev/zero", p),
    "settings.json: a folder": lambda p: os.mkdir(p),
    "leaderboard.json: a FIFO": lambda p: os.mkfifo(p),
}
for name, make in specials.items():
    @case("data files", name)
    def _(r, name=name, make=make):
        seeded(r, name.split(":")[0], make=make)
        code, out, err = r.run("--headless", "--frames", "60")
        if code != 0: return f"exit {code}"

@case("data files", "a dangling link where the settings lock goes")
def _(r):
    outside = r.path("outside-target")
    os.symlink(outside, os.path.join(r.data, "settings.json.lock"))
    # The best score is saved when it is raised; the scripted autoplay gets there in its first tournament.
    with open(os.path.join(r.data, "settings.json"), "w") as f: f.write('{"SOUND": 1}')
    code, out, err = r.run("--headless", "--autoplay", "--frames", "60000", "--seed", "3")
    if code != 0: return f"exit {code}"
    if os.path.lexists(outside): return "made the link's target outside the data folder"

@case("data files", "a dangling link where the leaderboard lock goes")
def _(r):
    outside = r.path("outside-target")
    os.symlink(outside, os.path.join(r.data, "leaderboard.json.lock"))
    code, out, err = r.run("--headless", "--autoplay", "--frames", "60000", "--seed", "3")
    if code != 0: return f"exit {code}"
    if os.path.lexists(outside): return "made the link's target outside the data folder"

for value in ('"x"', "2147483648", "1.5", "null"):
    @case("data files", f"settings.json: one bad value ({value}) beside a best score")
    def _(r, value=value):
        seeded(r, "settings.json", ('{"HIGHSCORE": 1800, "SOUND": 0, "MUSIC": %s}' % value).encode())
        code, out, err = r.run("--headless", "--frames", "60", "--log", "-")
        if code != 0: return f"exit {code}"
        # A copy of the file as it was may be kept beside it; the file itself must still hold the rest.
        if not os.path.exists(os.path.join(r.data, "settings.json")): return "the whole file was set aside for one value"
        now = json.load(open(os.path.join(r.data, "settings.json")))
        if now.get("HIGHSCORE") != 1800: return "best score lost"

@case("data files", "a leaderboard name in Latin-1")
def _(r):
    raw = b'{"leaderboards": {"Leaderboard": [{"score": 900, "date": "2026-01-01T00:00:00+00:00", "player": "Jos\xe9"}]}, "achievements": {}}'
    seeded(r, "leaderboard.json", raw)
    code, out, err = r.run("--headless", "--autoplay", "--frames", "60000", "--seed", "3")
    if code != 0: return f"exit {code}"
    now = open(os.path.join(r.data, "leaderboard.json"), "rb").read()
    kept = any(open(os.path.join(r.data, f), "rb").read() == raw for f in os.listdir(r.data) if f.startswith("leaderboard.json."))
    if b"\xef\xbf\xbd" in now and not kept: return "rewritten with U+FFFD and the original not kept"

@case("data files", "a data folder named with invalid UTF-8")
def _(r):
    bad = os.path.join(r.root.encode(), b"data-\xff\xfe")
    os.makedirs(bad)
    p = subprocess.run([GAME, "--headless", "--frames", "30", "--data-dir", bad], env=r.env, capture_output=True, timeout=40)
    # Refused whole with a reason is as good as taken byte for byte.
    if p.returncode == 2 and b"UTF-8" in p.stderr and len(os.listdir(r.root.encode())) == 4: return None
    if p.returncode != 0: return f"exit {p.returncode}"
    names = os.listdir(r.root.encode())
    if any("\ufffd".encode() in n for n in names): return "folder written with U+FFFD instead of its own bytes"
    if not os.listdir(bad): return "nothing written in the named folder"


# ---- output paths -------------------------------------------------------------------------------------------
@case("output paths", "--write-icon at a FIFO")
def _(r):
    p = r.path("icon.png"); os.mkfifo(p)
    code, out, err = r.run("--write-icon", p, timeout=20)
    if code != 0: return f"exit {code}"

@case("output paths", "--write-icon at a link to /dev/full")
def _(r):
    p = r.path("icon.png"); os.symlink("/dev/full", p)
    code, out, err = r.run("--write-icon", p, timeout=20)
    if code == 0 and os.path.islink(p): return "exit 0 with nothing written"

@case("output paths", "--write-icon on a 16 KB disk")
def _(r):
    d = r.small_disk(16)
    p = os.path.join(d, "icon.png")
    code, out, err = r.run("--write-icon", p, timeout=20)
    if code == 0: return f"exit 0 ({os.path.getsize(p) if os.path.exists(p) else 0} B written)"
    if os.path.exists(p): return "partial file left"

@case("output paths", "--write-icon past the file-size limit")
def _(r):
    p = r.path("icon.png")
    code, out, err = r.run("--write-icon", p, timeout=20, setup="export DOTNET_EnableWriteXorExecute=0; trap '' XFSZ; ulimit -f 24")
    if code == 0: return "exit 0"
    if os.path.exists(p): return "partial file left"

@case("output paths", "--log at a FIFO nobody reads")
def _(r):
    p = r.path("run.log"); os.mkfifo(p)
    code, out, err = r.run("--headless", "--frames", "10", "--log", p, timeout=20)
    if code not in (0, 2): return f"exit {code}"

@case("output paths", "--log at a link")
def _(r):
    target = r.path("elsewhere"); p = r.path("run.log"); os.symlink(target, p)
    code, out, err = r.run("--headless", "--frames", "10", "--log", p, timeout=20)
    if os.path.exists(target): return "written through the link"

@case("output paths", "--log /dev/full")
def _(r):
    code, out, err = r.run("--headless", "--frames", "10", "--log", "/dev/full", timeout=20)
    if code not in (0, 2) : return f"exit {code}"
    if trace(out, err): return "stack trace"

for opt in ("--frame-log", "--pointer-log"):
    @case("output paths", f"{opt} with --headless")
    def _(r, opt=opt):
        p = r.path("report.txt")
        code, out, err = r.run("--headless", "--frames", "10", opt, p, timeout=20)
        if code == 0 and not os.path.exists(p): return "silently ignored"

@case("output paths", "--screenshot at a folder")
def _(r):
    code, out, err = r.run("--screenshot", r.root + "/", timeout=20)
    if code != 2: return f"exit {code}"


# ---- locale -------------------------------------------------------------------------------------------------
for loc in ("th_TH.UTF-8@calendar=buddhist", "en_US.UTF-8@x=y", "de_DE.UTF-8@euro", "sr_RS.UTF-8@latin", "ca_ES.UTF-8@valencia",
            "xx_YY.UTF-8", "tr_TR.UTF-8", "ja_JP.eucJP", "C", "\u00e9\u00e9", "en_US.UTF-8@"):
    @case("locale", loc)
    def _(r, loc=loc):
        code, out, err = r.run("--headless", "--frames", "30", env={"LANG": loc, "LC_ALL": loc})
        if code != 0: return f"exit {code}"
        if trace(out, err): return "stack trace"
        if err.count("locale") > 1: return "more than one warning"


# ---- signals ------------------------------------------------------------------------------------------------
def started(r, *args):
    log = os.path.join(r.data, "puckfall.log")
    p = subprocess.Popen([GAME, "--headless", *args, "--data-dir", r.data], env=r.env, stdout=subprocess.PIPE, stderr=subprocess.PIPE)
    for _ in range(300):
        if os.path.exists(log) and "MenuScript Start" in open(log, errors="replace").read(): break
        time.sleep(0.1)
    return p

for sig, times, gap in ((signal.SIGHUP, 2, 0.02), (signal.SIGHUP, 2, 0.0), (signal.SIGTERM, 3, 0.01), (signal.SIGINT, 2, 0.005), (signal.SIGHUP, 20, 0.01)):
    @case("signals", f"{sig.name} x{times}, {gap * 1000:.0f} ms apart")
    def _(r, sig=sig, times=times, gap=gap):
        p = started(r)
        for _ in range(times):
            try: os.kill(p.pid, sig)
            except ProcessLookupError: break
            time.sleep(gap)
        try: p.wait(30)
        except subprocess.TimeoutExpired:
            p.kill(); return "didn't stop"
        if p.returncode != 0: return f"exit {p.returncode}"


# ---- full disk ----------------------------------------------------------------------------------------------
for kib in (64, 8):
    @case("full disk", f"a {kib}-KB disk filled, a best score to save")
    def _(r, kib=kib):
        d = r.small_disk(kib)
        with open(os.path.join(d, "settings.json"), "w") as f: f.write('{"HIGHSCORE": 100}')
        fd = os.open(os.path.join(d, "filler"), os.O_WRONLY | os.O_CREAT)
        try:
            while True: os.write(fd, b"\0" * 512)
        except OSError: pass
        os.close(fd)
        p = subprocess.run([GAME, "--headless", "--autoplay", "--frames", "60000", "--seed", "3", "--data-dir", d], env=r.env, capture_output=True, timeout=120)
        err = p.stderr.decode("utf-8", "replace")
        saved = json.load(open(os.path.join(d, "settings.json"))).get("HIGHSCORE")
        if saved == 100 and "couldn't save" not in err: return f"exit {p.returncode}, best score not saved and nothing said"


# ---- network ------------------------------------------------------------------------------------------------
@case("network", "the port is taken")
def _(r):
    import socket
    s = socket.socket(socket.AF_INET, socket.SOCK_DGRAM); s.bind(("0.0.0.0", 0)); port = s.getsockname()[1]
    try:
        code, out, err = r.run("--headless", "--frames", "30", "--host", str(port), "--log", "-", timeout=20)
    finally:
        s.close()
    if trace(out, err): return "stack trace on standard output"


tried = mishandled = 0
print("| category | tried | mishandled | which |")
print("|---|---|---|---|")
for cat, rows in results.items():
    bad = [f"{n}: {p}" for n, p in rows if p]
    tried += len(rows); mishandled += len(bad)
    print(f"| {cat} | {len(rows)} | {len(bad)} | {'; '.join(bad)} |")
print(f"| all | {tried} | {mishandled} | |")
if skipped: print("skipped: " + "; ".join(skipped))
