#!/usr/bin/env bash
# APP FOLDER: the pictures of the app that software centres show (the AppStream metainfo's screenshots), taken
# from APP's own window in a virtual framebuffer: menu.png, the menu, and pintura.png, a paint calculation with
# its results. Each run starts with no history and no preferences, so the pictures are the same every time.
set -euo pipefail
app=$(realpath "$1")
out=$2
mkdir -p "$out"
out=$(realpath "$out")
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

# NAME, then the lines of a script the app plays in its window; the picture is taken once it says "played".
shoot() {
  local name=$1 folder="$scratch/$1"
  shift
  mkdir -p "$folder"
  printf '%s\n' "$@" > "$folder/play.script"
  xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
    app=$1 folder=$2 picture=$3
    "$app" --prefs "$folder/preferences.json" --data "$folder" --play "$folder/play.script" > "$folder/said.log" 2>&1 &
    pid=$!
    # The pointer rests in the middle of the screen, over the window: moved off it once the window is there,
    # during the script'"'"'s closing tick, nothing shows a hover.
    window=$(timeout 60 xdotool search --sync --name "^Obra$" | head -1)
    xdotool mousemove 1279 1023
    for _ in $(seq 1 600); do
      grep -q "^played" "$folder/said.log" && break
      kill -0 "$pid" 2>/dev/null || break
      sleep 0.1
    done
    grep -q "^played" "$folder/said.log" || { cat "$folder/said.log" >&2; exit 1; }
    import -window "$window" "$picture"
    kill "$pid"
    wait "$pid" || true
  ' _ "$app" "$folder" "$out/$name.png"
}

# The closing tick lets the last panel finish sliding before the picture is taken.
shoot menu "scene Menu" "tick 1"
shoot pintura "scene Pintura" "type anchoField 5" "type altoField 6" "press ResultPanel" "tick 1"
