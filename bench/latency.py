#!/usr/bin/env python3
"""Input to screen, for bench/rig.sh: the real window driven by xdotool, timed against the app's frame log.

Each input is written to one xdotool process that reads commands from its standard input (it runs them at once:
spawning xdotool per input would add about 3 ms), and timed from just before the write to the end of the swap of
the first frame that shows it, as the app's --frame-log writes it (Unix nanoseconds, the same clock as here).

  latency.py APP WORKDIR INPUTS VISITS WARM SCENES [HISTORY]

prints one line per case: "case NAME median MS all MS MS ...". The cases, INPUTS times each: a key typed into a
field until the frame showing the character; a click on a button until the frame showing it held down; a click on
the results button until the first frame of the panel's slide. Then VISITS times each, after WARM visits not timed:
a click on a menu tile until the first frame of that calculator (SCENES, comma-separated). With HISTORY, a folder
holding a history file, only its cases: VISITS times after WARM, a click on the menu's Historial until the frame
showing its first page; INPUTS times, a key in its search until the frame showing the search's results.
"""

import json
import os
import random
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

APP, WORK, COUNT, VISITS, WARM = sys.argv[1], sys.argv[2], int(sys.argv[3]), int(sys.argv[4]), int(sys.argv[5])
CLOSED_Y = -980.0

# Named widgets the Historial shows once a page of 25 entries is on it (a row and its delete button each).
HistorialRows = 50
random.seed(1)


class Window:
    """The app with a frame log, its window, and one xdotool reading commands."""

    def __init__(self, *arguments, state=False, history=None):
        self.folder = tempfile.mkdtemp(dir=WORK, prefix="latency.")
        if history:
            shutil.copy(os.path.join(history, "historial.db"), self.folder)
        self.log_path = os.path.join(self.folder, "frames.log")
        self.state_path = os.path.join(self.folder, "state.json")
        command = [APP, "--prefs", os.path.join(self.folder, "prefs.json"), "--data", self.folder, "--frame-log", self.log_path]
        if state:
            command += ["--state-file", self.state_path]
        env = dict(os.environ, XDG_DATA_HOME=self.folder, XDG_DOCUMENTS_DIR=os.path.join(self.folder, "Documentos"))
        self.app = subprocess.Popen(command + list(arguments), env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.xdotool = subprocess.Popen(["xdotool", "-"], stdin=subprocess.PIPE, text=True)
        self.read = 0
        self.frames = []
        self.wait(lambda f: True, "the first frame", 60)
        self.window = self.find_window()

    def find_window(self):
        for _ in range(600):
            found = subprocess.run(["xdotool", "search", "--pid", str(self.app.pid), "--name", "^Obra$"], capture_output=True, text=True).stdout.split()
            if found:
                return found[-1]
            time.sleep(0.05)
        raise SystemExit("no window of the app")

    def origin(self):
        shell = subprocess.run(["xdotool", "getwindowgeometry", "--shell", self.window], capture_output=True, text=True).stdout
        values = dict(line.split("=", 1) for line in shell.split())
        return int(values["X"]), int(values["Y"])

    def send(self, command):
        """Writes one xdotool command; returns the time just before, in Unix nanoseconds."""
        sent = time.time_ns()
        self.xdotool.stdin.write(command + "\n")
        self.xdotool.stdin.flush()
        return sent

    def poll(self):
        try:
            with open(self.log_path, encoding="utf-8") as log:
                log.seek(self.read)
                text = log.read()
        except FileNotFoundError:
            return
        end = text.rfind("\n") + 1
        self.read += len(text[:end].encode("utf-8"))
        for line in text[:end].splitlines():
            head, *fields = line.split("\t")
            frame = dict(field.split("=", 1) for field in fields)
            frame["time"] = int(head.split()[1])
            frame["panels"] = {name: float(y) for name, y in (p.split(":") for p in frame["panels"].split(",") if p)}
            self.frames.append(frame)

    def wait(self, condition, what, seconds=20, after=0):
        """The first frame shown after `after` (Unix ns) that meets the condition."""
        deadline = time.time() + seconds
        seen = 0
        while time.time() < deadline:
            self.poll()
            for frame in self.frames[seen:]:
                if frame["time"] > after and condition(frame):
                    return frame
            seen = len(self.frames)
            time.sleep(0.0005)
        raise SystemExit(f"waited {seconds} s for {what}")

    def quiet(self, seconds=0.3):
        """Waits until no frame has been shown for a while."""
        while True:
            count = len(self.frames)
            time.sleep(seconds)
            self.poll()
            if len(self.frames) == count:
                return

    def close(self):
        self.xdotool.stdin.close()
        self.xdotool.wait()
        self.app.terminate()
        self.app.wait()


def bounds(scene, history=None):
    """Where each named widget of a scene lies in the window: read once from a run with a state file."""
    window = Window("--scene", scene, state=True, history=history)
    deadline = time.time() + 30
    while time.time() < deadline:
        try:
            state = json.load(open(window.state_path, encoding="utf-8"))
            if state.get("scene") == scene and state.get("bounds"):
                window.close()
                return state["bounds"]
        except (OSError, ValueError):
            pass
        time.sleep(0.1)
    raise SystemExit(f"no bounds of {scene}")


def middle(window, rect):
    left, top = window.origin()
    return left + rect[0] + rect[2] // 2, top + rect[1] + rect[3] // 2


def pause():
    # Inputs fall anywhere in the frame period, as a person's do.
    time.sleep(random.uniform(0.15, 0.35))


def keys(places):
    window = Window("--scene", "Pintura")
    x, y = middle(window, places["anchoField"])
    window.send(f"mousemove {x} {y}")
    window.send("click 1")
    window.wait(lambda f: f["focus"] == "anchoField", "the field focused")
    window.quiet()
    times = []
    for typed in range(1, COUNT + 1):
        pause()
        sent = window.send(f"key {typed % 10}")
        shown = window.wait(lambda f: len(f["text"]) >= typed, "the typed character", after=sent)
        times.append((shown["time"] - sent) / 1e6)
    window.close()
    return times


def clicks(places):
    window = Window("--scene", "Pintura")
    x, y = middle(window, places["Borrar"])
    window.send(f"mousemove {x} {y}")
    window.quiet()
    times = []
    for _ in range(COUNT):
        pause()
        sent = window.send("click 1")
        shown = window.wait(lambda f: f["pressed"] == "Borrar", "the button held down", after=sent)
        times.append((shown["time"] - sent) / 1e6)
        window.wait(lambda f: f["pressed"] == "-", "the button let go", after=shown["time"])
    window.close()
    return times


def results(places):
    window = Window("--scene", "Pintura")
    for field, text in (("anchoField", "5"), ("altoField", "6")):
        window.send("mousemove {} {}".format(*middle(window, places[field])))
        window.send("click 1")
        window.wait(lambda f: f["focus"] == field, f"{field} focused")
        window.send(f"type {text}")
        window.wait(lambda f: f["text"] == text, f"{field} typed")
    x, y = middle(window, places["ResultPanel"])
    times = []
    for _ in range(COUNT):
        window.send(f"mousemove {x} {y}")
        window.quiet()
        pause()
        sent = window.send("click 1")
        shown = window.wait(lambda f: f["panels"].get("resultPanel", CLOSED_Y) > CLOSED_Y, "the panel moving", after=sent)
        times.append((shown["time"] - sent) / 1e6)
        window.wait(lambda f: f["panels"].get("resultPanel") == -38, "the panel open", after=shown["time"])

        clear_cards(window)
        window.send("key Escape")
        window.wait(lambda f: f["panels"].get("resultPanel", CLOSED_Y) == CLOSED_Y, "the panel closed")
    window.close()
    return times


def clear_cards(window):
    """Now and then a house ad or the rating card comes up: the back key sends it away once it may go."""
    time.sleep(0.3)
    window.poll()
    while window.frames[-1]["card"] != "-":
        window.send("key Escape")
        time.sleep(0.5)
        window.poll()
    window.quiet()


def tab_to(window, name):
    """Presses Tab until the widget has the focus; returns the frame that shows it (with its place)."""
    window.poll()
    before = window.frames[-1]["focus"] if window.frames else "-"
    for _ in range(80):
        sent = window.send("key Tab")
        focused = window.wait(lambda f: f["focus"] not in ("-", before), "the focus moved on", after=sent)
        before = focused["focus"]
        if before == name:
            window.quiet()
            return focused
    raise SystemExit(f"no {name} in reach of Tab: " + " ".join(f["focus"] for f in window.frames[-80:]))


def scenes(tiles, home):
    """Each calculator from its menu tile: Tab brings the tile into sight (the frame log says where), then a click."""
    window = Window()
    times = {}
    for visit in range(WARM + VISITS):
        for scene in tiles:
            clear_cards(window)
            focused = tab_to(window, scene)
            x, y = middle(window, [int(v) for v in focused["at"].split(",")])
            window.send(f"mousemove {x} {y}")
            window.quiet()
            sent = window.send("click 1")
            shown = window.wait(lambda f: f["scene"] == scene, f"{scene} shown", after=sent)
            if visit >= WARM:
                times.setdefault(scene, []).append((shown["time"] - sent) / 1e6)
            window.quiet()
            window.send("mousemove {} {}".format(*middle(window, home)))
            sent = window.send("click 1")
            window.wait(lambda f: f["scene"] == "Menu", "the menu again", after=sent)
            window.quiet()
    window.close()
    return times


def historial_open(history, menu, rows):
    """From the menu's Historial button until the first frame that shows a page of entries (many named widgets more)."""
    window = Window(history=history)
    times = []
    for visit in range(WARM + VISITS):
        clear_cards(window)
        window.send("mousemove {} {}".format(*middle(window, menu["Historial"])))
        window.quiet()
        sent = window.send("click 1")
        shown = window.wait(lambda f: f["scene"] == "Historial" and int(f["named"]) >= rows, "the first page shown", after=sent)
        if visit >= WARM:
            times.append((shown["time"] - sent) / 1e6)
        window.quiet()
        window.send("mousemove {} {}".format(*middle(window, menu["ReturnHome"])))
        sent = window.send("click 1")
        window.wait(lambda f: f["scene"] == "Menu", "the menu again", after=sent)
        window.quiet()
    window.close()
    return times


def historial_search(history, places):
    """A key in the search until the frame whose texts differ: a letter narrows 10 000 entries, BackSpace widens them again."""
    window = Window("--scene", "Historial", history=history)
    x, y = middle(window, places["historialBuscar"])
    window.send(f"mousemove {x} {y}")
    window.send("click 1")
    window.wait(lambda f: f["focus"] == "historialBuscar", "the search focused")
    window.quiet(1.0)
    times = []
    letters = "pladcv4"
    for n in range(COUNT):
        pause()
        window.poll()
        before = window.frames[-1]["texts"]
        key = letters[(n // 2) % len(letters)] if n % 2 == 0 else "BackSpace"
        sent = window.send(f"key {key}")
        shown = window.wait(lambda f: f["texts"] != before, "the search's results", after=sent)
        times.append((shown["time"] - sent) / 1e6)
    window.close()
    return times


def report(name, times):
    print(f"case {name} median {statistics.median(times):.2f} all {' '.join(f'{t:.2f}' for t in times)}", flush=True)


def main():
    if len(sys.argv) > 7:
        history = sys.argv[7]
        menu = bounds("Menu", history)
        historial = bounds("Historial", history)
        report("historial-open", historial_open(history, dict(menu, ReturnHome=historial["ReturnHome"]), HistorialRows))
        report("historial-search", historial_search(history, historial))
        return
    pintura = bounds("Pintura")
    report("key", keys(pintura))
    report("click", clicks(pintura))
    report("results", results(pintura))
    tiles = sys.argv[6].split(",")
    for scene, times in scenes(tiles, pintura["ReturnHome"]).items():
        report(f"scene {scene}", times)


main()
