#!/usr/bin/env python3
"""Plays Puckfall in a real window with key presses alone (xdotool), from launch to the end popup.

It knows where it is from the game's log and sees the table by reading the window's pixels: the puck (dark),
paddle 1 (blue) or paddle 2 (red), and drives a paddle on its keys towards the puck. No mouse: the pointer is
parked off the window first.

  bench/key_player.py --display :45 --mode tournament|1p|2p [--window 540x960] [--fullscreen] [--lang English]
                      [--shots DIR] [--game PATH]

Prints one line per step and a summary; exit 0 when the end popup was reached.
"""
import argparse
import os
import re
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Puckfall.Desktop/bin/Release/net10.0/puckfall")


class Game:
    def __init__(self, args):
        self.display = args.display
        self.data = tempfile.mkdtemp(prefix="keyplayer-")
        self.log_path = os.path.join(self.data, "log.txt")
        self.shots = args.shots
        self.env = dict(os.environ, DISPLAY=args.display)
        cmd = [args.game, "--data-dir", self.data, "--log", self.log_path, "--lang", args.lang]
        if args.window:
            cmd += ["--window", args.window]
        if args.fullscreen:
            cmd += ["--fullscreen"]
        self.x("mousemove", "1", "1")
        self.proc = subprocess.Popen(cmd, env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.read = 0
        self.started = time.time()
        self.window = None
        self.held = set()

    def x(self, *a):
        return subprocess.run(["xdotool", *a], env=self.env, capture_output=True, text=True).stdout

    def say(self, what):
        print(f"[{time.time() - self.started:6.1f}s] {what}", flush=True)

    def lines(self):
        try:
            with open(self.log_path, encoding="utf-8", errors="replace") as f:
                return f.read().splitlines()
        except FileNotFoundError:
            return []

    def wait(self, pattern, seconds, since=None):
        """Waits for a log line matching pattern after line `since` (default: lines not yet seen)."""
        start = self.read if since is None else since
        end = time.time() + seconds
        while time.time() < end:
            lines = self.lines()
            for i in range(start, len(lines)):
                if re.search(pattern, lines[i]):
                    self.read = i + 1
                    return lines[i]
            if self.proc.poll() is not None:
                raise SystemExit(f"the game quit (status {self.proc.returncode})")
            time.sleep(0.1)
        return None

    def find_window(self):
        for _ in range(100):
            ids = self.x("search", "--name", "^Puckfall$").split()
            if ids:
                self.window = ids[0]
                self.x("windowfocus", self.window)
                return
            time.sleep(0.1)
        raise SystemExit("no window")

    def geometry(self):
        g = dict(l.split("=") for l in self.x("getwindowgeometry", "--shell", self.window).split())
        return int(g["X"]), int(g["Y"]), int(g["WIDTH"]), int(g["HEIGHT"])

    def key(self, *keys):
        self.x("windowfocus", self.window)
        for k in keys:
            self.x("key", "--delay", "60", k)
            time.sleep(0.12)

    def hold(self, keys):
        keys = set(keys)
        up, down = self.held - keys, keys - self.held
        if up:
            self.x("keyup", *up)
        if down:
            self.x("keydown", *down)
        self.held = keys

    def shot(self, name):
        if not self.shots:
            return
        os.makedirs(self.shots, exist_ok=True)
        x, y, w, h = self.geometry()
        subprocess.run(["import", "-window", "root", "-crop", f"{w}x{h}+{x}+{y}", "+repage",
                        os.path.join(self.shots, name + ".png")], env=self.env)

    def pixels(self):
        x, y, w, h = self.geometry()
        raw = subprocess.run(["import", "-window", "root", "-crop", f"{w}x{h}+{x}+{y}", "-depth", "8", "rgb:-"],
                             env=self.env, capture_output=True).stdout
        return raw, w, h

    def quit(self):
        self.hold([])
        self.proc.terminate()
        try:
            self.proc.wait(10)
        except subprocess.TimeoutExpired:
            self.proc.kill()


STEP = 3


def blobs(raw, w, h, test, box):
    """Connected groups of grid points passing test inside box (x0, y0, x1, y1): (cx, cy, width, height, count)."""
    x0, y0, x1, y1 = box
    pts = set()
    for y in range(y0, y1, STEP):
        row = y * w * 3
        for x in range(x0, x1, STEP):
            i = row + x * 3
            if test(raw[i], raw[i + 1], raw[i + 2]):
                pts.add((x, y))
    out = []
    while pts:
        stack = [pts.pop()]
        xs, ys = [], []
        while stack:
            px, py = stack.pop()
            xs.append(px)
            ys.append(py)
            for n in ((px + STEP, py), (px - STEP, py), (px, py + STEP), (px, py - STEP)):
                if n in pts:
                    pts.remove(n)
                    stack.append(n)
        out.append((sum(xs) / len(xs), sum(ys) / len(ys), max(xs) - min(xs) + STEP, max(ys) - min(ys) + STEP, len(xs)))
    return out


def light(r, g, b):
    return r > 200 and g > 215 and b > 225


def table_box(raw, w, h):
    """The playing surface: the light area's extent along a row off the centre line, and a column off the goals."""
    mid_row = int(h * 0.58) * w * 3
    xs = [x for x in range(0, w, 2) if light(*raw[mid_row + x * 3: mid_row + x * 3 + 3])]
    if not xs:
        return None
    cx = (xs[0] + xs[-1]) // 2
    qx = (xs[0] * 3 + xs[-1]) // 4  # off the goal mouths
    ys = [y for y in range(0, h, 2) if light(*raw[(y * w + qx) * 3:(y * w + qx) * 3 + 3])]
    if not ys:
        return None
    return xs[0], ys[0], xs[-1], ys[-1]


class Player:
    """One paddle on its keys: bottom (player 1, arrows, Return strikes) or top (player 2, W A S D, Space)."""

    def __init__(self, game, top):
        self.game = game
        self.top = top
        self.keys = ("w", "a", "s", "d", "space") if top else ("Up", "Left", "Down", "Right", "Return")
        self.paddle = None
        self.last_strike = 0

    def paddle_colour(self, r, g, b):
        if self.top:
            return r > 170 and g < 90 and b < 110
        return b > 150 and r < 90 and 90 < g < 170

    def step(self, raw, w, h, box):
        x0, y0, x1, y1 = box
        tw, th = x1 - x0, y1 - y0
        mid = (y0 + y1) / 2
        inner = (x0 + 4, y0 + 14, x1 - 4, y1 - 14)
        pucks = [b for b in blobs(raw, w, h, lambda r, g, b: r < 60 and g < 60 and b < 75, inner) if b[4] > 8]
        puck = max(pucks, key=lambda b: b[4]) if pucks else None
        d = 0.19 * tw
        own_half = (y0, mid) if self.top else (mid, y1)
        cands = [b for b in blobs(raw, w, h, self.paddle_colour, (x0, int(own_half[0]), x1, int(own_half[1])))
                 if 0.6 * d < b[2] < 1.4 * d and 0.6 * d < b[3] < 1.4 * d]
        if cands:
            self.paddle = min(cands, key=lambda b: abs(b[2] - b[3]))[:2]
        if self.paddle is None:
            return []
        px, py = self.paddle
        sign = -1 if self.top else 1  # towards our own goal on screen
        goal_y = y0 if self.top else y1
        if puck and (puck[1] - mid) * sign > -0.05 * th:
            bx, by = puck[0], puck[1]
            behind = (py - by) * sign > 0.3 * d
            if behind:
                tx, ty = bx, by  # through it, towards their goal
            else:
                tx = bx + (d * 1.2 if px > bx else -d * 1.2)
                ty = by + sign * 1.5 * d
            near = abs(px - bx) < 1.6 * d and abs(py - by) < 1.6 * d
            if behind and near and time.time() - self.last_strike > 0.5:
                self.last_strike = time.time()
                self.game.x("key", self.keys[4])
        else:
            cx = (x0 + x1) / 2
            tx = cx + ((puck[0] - cx) * 0.5 if puck else 0)
            ty = goal_y - sign * 0.2 * th
        ty = min(max(ty, y0 + d / 2), y1 - d / 2)
        keys = []
        dead = 0.12 * d
        if tx < px - dead:
            keys.append(self.keys[1])
        if tx > px + dead:
            keys.append(self.keys[3])
        if ty < py - dead:
            keys.append(self.keys[0])
        if ty > py + dead:
            keys.append(self.keys[2])
        return keys


def play_match(game, players, name):
    """Plays until the log says the match is over; returns the final score line."""
    start = game.read
    game.say(f"match {name} on")
    box = None
    shot_taken = False
    while True:
        lines = game.lines()
        for i in range(start, len(lines)):
            if lines[i].startswith("Match over: "):
                game.read = i + 1
                game.hold([])
                for p in players:
                    p.paddle = None
                game.say(f"match {name}: {lines[i]}")
                return lines[i]
            if lines[i].startswith("Goal: ") or lines[i] == "Golden goal":
                game.say(f"  {lines[i]}")
        start = len(lines)
        if game.proc.poll() is not None:
            raise SystemExit("the game quit mid-match")
        raw, w, h = game.pixels()
        if len(raw) < w * h * 3:
            continue
        if box is None:
            box = table_box(raw, w, h)
            if box is None:
                continue
        game.hold([k for p in players for k in p.step(raw, w, h, box)])
        if not shot_taken and time.time() > game.started:
            shot_taken = True
            game.shot(f"{name}-play")


def press_on(game, pattern, first, then, what, seconds=2.5):
    """Presses `first`; if the log doesn't show pattern, presses `then` (the key that moves the focus) and tries again."""
    mark = game.read
    game.key(*first)
    if game.wait(pattern, seconds, mark):
        return
    for _ in range(4):
        game.say(f"  {'+'.join(first)} did nothing on {what}; {' '.join(then)} first")
        game.key(*then, *first)
        if game.wait(pattern, seconds, mark):
            return
    raise SystemExit(f"stuck on {what}")


def tournament(game):
    game.wait(r"^SetView: Menu", 30)
    game.shot("menu")
    press_on(game, r"^SetView: ChooseTeam", ["Return"], ["Down", "Return"], "the main menu")
    game.shot("teams")
    game.key("Down", "Return")
    team = game.wait(r"^Choose Team: ", 5)
    game.say(team)
    matches = []
    for step in range(80):
        mark = game.read
        game.key("Return")
        line = game.wait(r"^Desktop: Game on screen|^GameOver!", 3, mark)
        if line is None:
            continue
        if line.startswith("GameOver!"):
            break
        result = play_match(game, [Player(game, top=False)], f"t{len(matches) + 1}")
        time.sleep(1.0)
        game.shot(f"t{len(matches) + 1}-end")
        matches.append(result)
        press_on(game, r"^NextClick", ["Return"], ["Down"], "the match's end popup")
        game.wait(r"^Desktop: Menu on screen", 15)
        time.sleep(0.5)
    time.sleep(1.5)
    game.shot("tournament-end")
    stages = [l for l in game.lines() if l.startswith("SetView: ")]
    game.say(f"tournament over after {len(matches)} matches: {', '.join(m[12:] for m in matches)}; "
             f"last screen {stages[-1] if stages else '?'}; {[l for l in game.lines() if l.startswith('SCORE: ')][-1:]}")
    press_on(game, r"^SetView: Menu", ["Escape"], ["Escape"], "the tournament's end popup")
    return True


def standalone(game, two):
    game.wait(r"^Desktop: Menu on screen", 30)
    time.sleep(1)
    # The main menu's second row leads to the title.
    game.key("Down", "Down", "Return")
    if not game.wait(r"^Desktop: Title on screen", 4):
        raise SystemExit("the modes button didn't lead to the title")
    game.shot("title")
    name = "2p" if two else "1p"
    if two:
        game.key("Down", "Down", "Return")
        time.sleep(0.8)
        game.shot("two-players")
        game.key("Down", "Up", "Return")
        scene, players = "2PlayerMode", [Player(game, top=True), Player(game, top=False)]
    else:
        game.key("Down", "Return")
        if not game.wait(r"^Desktop: Level Select on screen", 4):
            raise SystemExit("1 PLAYER didn't lead to the level select")
        game.shot("levels")
        game.key("Down", "Return")
        scene, players = "1PlayerMode", [Player(game, top=False)]
    if not game.wait(rf"^Desktop: {scene} on screen", 4):
        raise SystemExit(f"no {scene}")
    play_match(game, players, name)
    time.sleep(1.0)
    game.shot(name + "-end")
    press_on(game, r"^Desktop: Title on screen", ["Escape"], ["Escape"], "the match's end popup")
    game.say("back on the title")
    return True


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--display", required=True)
    ap.add_argument("--mode", choices=["tournament", "1p", "2p"], required=True)
    ap.add_argument("--window")
    ap.add_argument("--fullscreen", action="store_true")
    ap.add_argument("--lang", default="English")
    ap.add_argument("--shots")
    ap.add_argument("--game", default=GAME, help="the game's executable (a copy, to build on while it plays)")
    args = ap.parse_args()
    game = Game(args)
    try:
        game.find_window()
        ok = tournament(game) if args.mode == "tournament" else standalone(game, args.mode == "2p")
        game.say("done" if ok else "failed")
    finally:
        game.quit()
        print(f"log: {game.log_path}")


if __name__ == "__main__":
    main()
