#!/usr/bin/env bash
# The measuring rig: the desktop app side by side with an empty MonoGame window (bench/EmptyWindow), both
# published ReadyToRun and started the same way, in one run, and first the shipped native build (NativeAOT)
# against the same two floors built natively too: the empty window and the empty window drawing one sprite.
# Prints a table of figures, ratios and aims.
# Usage: bench/rig.sh   (about twenty minutes; RUNS, IDLE_SECONDS, IDLE_WAIT, JOBS, FRAMES, LOADS, INPUTS, VISITS
# override 10, 10, 3, 6, 120, 1000, 50, 3; BDN=0 skips BenchmarkDotNet, LATENCY=0 the input-to-screen cases;
# ONLY=native stops after the native build's table, ONLY=historial measures only Historial over 10 000
# calculations; NATIVE_RUNS, RESIDENT_SECONDS override 21 and 10;
# starts its own Xvfb servers when there is no display)
set -euo pipefail

bench=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$bench")
out="$bench/artifacts/rig"
runs=${RUNS:-10}
idle_wait=${IDLE_WAIT:-3}
idle_seconds=${IDLE_SECONDS:-10}
jobs=${JOBS:-6}
frames=${FRAMES:-120}
loads=${LOADS:-1000}
inputs=${INPUTS:-50}
visits=${VISITS:-3}
screen="-screen 0 1280x1024x24"
clk_tck=$(getconf CLK_TCK)
app="$out/app/obra"
empty="$out/empty/empty-window"
scripts="$out/scripts"

say() { printf '%s\n' "$*" >&2; }

# Processor time of a process, in clock ticks: utime + stime, fields 14 and 15 of /proc/PID/stat.
cpu_ticks() {
    local stat
    stat=$(<"/proc/$1/stat") || { echo 0; return; }
    stat=${stat##*) }
    awk '{ print $12 + $13 }' <<<"$stat"
}

resident_kb() { awk '/^VmRSS:/ { print $2 }' "/proc/$1/status"; }

# A fresh folder per app run: its preferences file, its history, its output.
fresh_dir() { mktemp -d "$out/runs/run.XXXXXX"; }

# The app's arguments with @DIR@ replaced by a fresh folder; the folder is printed on the first line.
with_dir() {
    local dir arg
    dir=$(fresh_dir)
    printf '%s\n' "$dir"
    for arg in "$@"; do printf '%s\n' "${arg//@DIR@/$dir}"; done
}

# Starts a program in the background with a fresh folder; sets pid and log.
launch() {
    local lines
    mapfile -t lines < <(with_dir "$@")
    log="${lines[0]}/out"
    XDG_DATA_HOME="${lines[0]}" "${lines[@]:1}" >"$log" 2>&1 &
    pid=$!
}

# Waits until a played script says so (or the program ends); fails after two minutes.
wait_played() {
    local i
    for ((i = 0; i < 1200; i++)); do
        grep -qx played "$log" 2>/dev/null && return 0
        grep -qx "play failed" "$log" 2>/dev/null && return 1
        kill -0 "$pid" 2>/dev/null || return 1
        sleep 0.1
    done
    return 1
}

uses_play() { local a; for a in "$@"; do [[ $a == --play ]] && return 0; done; return 1; }

stop() { kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; }

# Median update and draw (ms) of repainted frames, the window measuring itself after its script.
frame_once() {
    launch "$@" --measure-frames "$frames"
    wait "$pid" 2>/dev/null || true
    local u d
    u=$(sed -n 's/^frame-update-ms //p' "$log")
    d=$(sed -n 's/^frame-draw-ms //p' "$log")
    echo "${u:-NA} ${d:-NA}"
}

# Resident memory (KB) of a window a while after its script, or after it opened.
rss_after() {
    launch "$@"
    if uses_play "$@" && ! wait_played; then stop; echo NA; return; fi
    sleep 2
    resident_kb "$pid" || echo NA
    stop
}

# --- one idle case, run by the rig itself under an Xvfb of its own; prints "app% xvfb%" -------------------
if [[ ${1:-} == idle-case ]]; then
    shift
    xvfb=$(ps -o pid=,comm= --ppid "$PPID" | awk '$2 == "Xvfb" { print $1; exit }')
    launch "$@"
    if uses_play "$@" && ! wait_played; then
        stop
        echo "failed failed"
        exit 0
    fi
    sleep "$idle_wait"
    if ! kill -0 "$pid" 2>/dev/null; then
        echo "exited exited"
        exit 0
    fi
    x0=0 x1=0
    t0=$(date +%s%N) a0=$(cpu_ticks "$pid")
    [[ -n $xvfb ]] && x0=$(cpu_ticks "$xvfb")
    sleep "$idle_seconds"
    a1=$(cpu_ticks "$pid") t1=$(date +%s%N)
    [[ -n $xvfb ]] && x1=$(cpu_ticks "$xvfb")
    stop
    awk -v a=$((a1 - a0)) -v x=$((x1 - x0)) -v hz="$clk_tck" -v ns=$((t1 - t0)) 'BEGIN {
        s = ns / 1e9; printf "%.2f %.2f\n", 100 * a / hz / s, 100 * x / hz / s }'
    exit 0
fi

if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "$screen" "$0" "$@"
fi

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "NA"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
low() { sort -n | head -n 1; }
high() { sort -n | tail -n 1; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (a == "NA" || b == "NA" || a == "" || b == "" || b == 0) print "NA"; else printf "%.2f", a / b }'; }
# "met" when value <= aim, for the summary.
verdict() { awk -v v="$1" -v aim="$2" 'BEGIN { if (v == "NA" || v == "") print "no figure"; else if (v + 0 <= aim + 0) print "met"; else print "MISSED" }'; }

rm -rf "$out"
mkdir -p "$out/runs"
say "display $DISPLAY, $(nproc) cores, $(date -u '+%Y-%m-%d %H:%M UTC')"

# --- build: both windows ReadyToRun, each with its own obj folder; the bench program in Release ------------
publish() {
    dotnet publish "$1" -c Release -r linux-x64 -p:PublishReadyToRun=true --self-contained false \
        --artifacts-path "$out/obj-$2" -o "$out/$2" >"$out/$2-build.log" 2>&1 || { say "$2 did not build; see $out/$2-build.log"; exit 1; }
}
say "building the empty window, the app and the bench program..."
publish "$bench/EmptyWindow/EmptyWindow.csproj" empty
publish "$root/src/Obra.Desktop/Obra.Desktop.csproj" app
build_bench() {
    dotnet build "$bench/Obra.Bench/Obra.Bench.csproj" -c Release --artifacts-path "$out/obj-bench" -o "$out/bench" >"$out/bench-build.log" 2>&1 ||
        { say "the bench program did not build; see $out/bench-build.log"; exit 1; }
}

# --- 9. Historial over 10 000 calculations: its first page, a keystroke's search, a frame, the memory it holds -------
history="$out/historial"
historial_measure() {
    say "Historial: 10 000 calculations made through the screens, then the first page, the search, a frame and the memory..."
    dotnet "$out/bench/Obra.Bench.dll" history "$history" 10000 >/dev/null
    printf 'scene Historial\ntick 1\n' >"$out/runs/historial.script"
    historial_frame=$(frame_once "$app" --prefs @DIR@/prefs.json --data "$history" --play "$out/runs/historial.script")
    historial_rss=$(rss_after "$app" --prefs @DIR@/prefs.json --data "$history" --play "$out/runs/historial.script")
    historial_pintura_rss=$(rss_after "$app" --prefs @DIR@/prefs.json --data "$history" --scene Pintura)
    historial_latency=$(xvfb-run -a -s "$screen" python3 "$bench/latency.py" "$app" "$out/runs" "$inputs" "$visits" 1 - "$history" 2>"$out/historial-latency.err") ||
        say "the Historial input-to-screen cases failed; see $out/historial-latency.err"
    (cd "$out" && dotnet "$out/bench/Obra.Bench.dll" --filter 'Obra.Bench.HistorialBenchmarks.*' --job short --inProcess --exporters csv \
        --artifacts "$out/bdn-historial" >"$out/bdn-historial.log" 2>&1) || say "BenchmarkDotNet failed; see $out/bdn-historial.log"
}
historial_table() {
    echo "## 9. Historial with 10 000 calculations"
    echo
    echo "A history of 10 000 calculations made through the screens (\`Obra.Bench history\`), every calculator in turn."
    echo
    echo "| figure | this run | aim | |"
    echo "|---|---:|---:|---|"
    local name rest median open search
    while read -r _ name rest; do
        median=$(awk '{ print $2 }' <<<"$rest")
        case $name in
            historial-open) open=$median; printf '| click on Historial to the frame showing its first page, median of %s | %s ms | 16 ms | %s |\n' "$visits" "$median" "$(verdict "$median" 16)" ;;
            historial-search) search=$median; printf '| key in the search to the frame showing its results, median of %s | %s ms | %s ms | %s |\n' "$inputs" "$median" "$frame_ms" "$(verdict "$median" "$frame_ms")" ;;
        esac
    done <<<"${historial_latency:-}"
    printf '| a frame drawn anew, draw with the swap, median of %s | %s ms | 2 ms | %s |\n' "$frames" "${historial_frame#* }" "$(verdict "${historial_frame#* }" 2)"
    printf '| resident, Historial open over the 10 000 / Pintura open | %s / %s MiB | | |\n' \
        "$(awk -v v="$historial_rss" 'BEGIN { printf "%.1f", v / 1024 }')" "$(awk -v v="$historial_pintura_rss" 'BEGIN { printf "%.1f", v / 1024 }')"
    echo
    echo "Through the core (BenchmarkDotNet, ShortRun, in process; reads on the history's own thread, off the frame loop):"
    echo
    local file="$out/bdn-historial/results/Obra.Bench.HistorialBenchmarks-report.csv"
    [[ -f $file ]] || { echo "(no results: see $out/bdn-historial.log)"; return; }
    python3 - "$file" <<'PY'
import csv, sys
rows = list(csv.DictReader(open(sys.argv[1], encoding="utf-8-sig")))
print("| benchmark | query | mean | allocated |")
print("|---|---|---:|---:|")
seen = set()
for r in rows:
    method = r["Method"].strip("'")
    query = r.get("Query", "") if method in ("Find in the index", "A keystroke in the search, the page filled") else ""
    if (method, query) in seen:
        continue
    seen.add((method, query))
    print("| %s | %s | %s | %s |" % (method, query, r["Mean"], r.get("Allocated", "")))
PY
}
publish_native() {
    dotnet publish "$1" -c Release -r linux-x64 -p:PublishAot=true \
        --artifacts-path "$out/obj-$2" -o "$out/$2" >"$out/$2-build.log" 2>&1 || { say "$2 did not build; see $out/$2-build.log"; exit 1; }
}
publish_native "$bench/EmptyWindow/EmptyWindow.csproj" empty-native
publish_native "$root/src/Obra.Desktop/Obra.Desktop.csproj" app-native
app_native="$out/app-native/obra"
empty_native="$out/empty-native/empty-window"

# One frame at the active rate and 5 ms: the aim of an input to the screen.
frame_ms=$(awk 'BEGIN { printf "%.1f", 1000 / 60 + 5 }')
if [[ ${ONLY:-} == historial ]]; then
    build_bench
    historial_measure
    echo
    historial_table
    exit 0
fi

# --- 0. the native build against its native floors: start to first frame, and resident memory open ----------
native_runs=${NATIVE_RUNS:-21}
resident_seconds=${RESIDENT_SECONDS:-10}
# Start to first frame and start to exit, "first wall" in ms, for one run of a window.
start_once() {
    local t0 t1 first
    t0=$(date +%s%N)
    launch "$@" --quit-after-first-frame --report-first-frame
    wait "$pid" 2>/dev/null || return 1
    t1=$(date +%s%N)
    first=$(sed -n 's/^first-frame-ms \([0-9][0-9]*\)$/\1/p' "$log" | head -n 1)
    [[ -n $first ]] || return 1
    echo "$first $(((t1 - t0) / 1000000))"
}
# Resident and peak resident memory (KB) of a window left open for a while.
native_resident() {
    launch "$@"
    sleep "$resident_seconds"
    if kill -0 "$pid" 2>/dev/null; then
        echo "$(resident_kb "$pid") $(awk '/^VmHWM:/ { print $2 }' "/proc/$pid/status")"
    else
        echo "NA NA"
    fi
    stop
}
declare -A native_cmd=(
    [empty]="$empty_native"
    [sprite]="$empty_native --draw-sprite"
    [app]="$app_native --prefs @DIR@/prefs.json"
    [empty-r2r]="$empty"
    [sprite-r2r]="$empty --draw-sprite"
    [app-r2r]="$app --prefs @DIR@/prefs.json"
)
native_order=(empty sprite app empty-r2r sprite-r2r app-r2r)
say "native build: $native_runs interleaved starts of each window, then resident memory after ${resident_seconds} s open..."
for v in "${native_order[@]}"; do start_once ${native_cmd[$v]} >/dev/null || true; done
declare -A native_first native_wall native_rss native_hwm
for ((i = 1; i <= native_runs; i++)); do
    for v in "${native_order[@]}"; do
        r=$(start_once ${native_cmd[$v]}) || { say "start $i of $v failed"; continue; }
        native_first[$v]+="${r% *}"$'\n'
        native_wall[$v]+="${r#* }"$'\n'
    done
done
for ((i = 1; i <= 3; i++)); do
    for v in "${native_order[@]}"; do
        if [[ $v == app* ]]; then r=$(native_resident ${native_cmd[$v]} --scene Pintura); else r=$(native_resident ${native_cmd[$v]}); fi
        native_rss[$v]+="${r% *}"$'\n'
        native_hwm[$v]+="${r#* }"$'\n'
    done
done
native_table() {
    local v m
    echo "## 0. The shipped native build against its floors (NativeAOT; ReadyToRun below for comparison)"
    echo
    echo "$native_runs interleaved starts of each window (medians, ms); resident memory after ${resident_seconds} s open, the app on the paint screen (medians of 3, MiB)."
    echo
    echo "| window | first frame | start to exit | resident open | peak resident |"
    echo "|---|---:|---:|---:|---:|"
    declare -A names=([empty]="empty window, NativeAOT" [sprite]="empty window drawing one sprite, NativeAOT" [app]="app, NativeAOT"
        [empty-r2r]="empty window, ReadyToRun" [sprite-r2r]="empty window drawing one sprite, ReadyToRun" [app-r2r]="app, ReadyToRun")
    for v in "${native_order[@]}"; do
        printf '| %s | %s | %s | %s | %s |\n' "${names[$v]}" "$(grep . <<<"${native_first[$v]:-}" | median)" "$(grep . <<<"${native_wall[$v]:-}" | median)" \
            "$(grep . <<<"${native_rss[$v]:-}" | median | awk '{ if ($1 == "NA") print "NA"; else printf "%.1f", $1 / 1024 }')" \
            "$(grep . <<<"${native_hwm[$v]:-}" | median | awk '{ if ($1 == "NA") print "NA"; else printf "%.1f", $1 / 1024 }')"
    done
    local first_ratio wall_ratio rss_ratio hwm_ratio
    first_ratio=$(ratio "$(grep . <<<"${native_first[app]:-}" | median)" "$(grep . <<<"${native_first[sprite]:-}" | median)")
    wall_ratio=$(ratio "$(grep . <<<"${native_wall[app]:-}" | median)" "$(grep . <<<"${native_wall[sprite]:-}" | median)")
    rss_ratio=$(ratio "$(grep . <<<"${native_rss[app]:-}" | median)" "$(grep . <<<"${native_rss[sprite]:-}" | median)")
    hwm_ratio=$(ratio "$(grep . <<<"${native_hwm[app]:-}" | median)" "$(grep . <<<"${native_hwm[sprite]:-}" | median)")
    echo
    echo "native app / native sprite floor: first frame $first_ratio (aim ≤ 1.1: $(verdict "$first_ratio" 1.1)), start to exit $wall_ratio, resident open $rss_ratio (aim ≤ 1.15: $(verdict "$rss_ratio" 1.15)), peak resident $hwm_ratio (aim ≤ 1.15: $(verdict "$hwm_ratio" 1.15))"
    echo
}
if [[ ${ONLY:-} == native ]]; then
    echo
    native_table
    exit 0
fi
build_bench
dotnet "$out/bench/Obra.Bench.dll" scripts "$scripts" "$loads"
mapfile -t scenes < <(awk '{ print $1 }' "$scripts/scenes.txt")
mapfile -t result_scenes < <(awk '$2 == "result" { print $1 }' "$scripts/scenes.txt")
mapfile -t ads_scenes < <(awk '$3 == "ads" { print $1 }' "$scripts/scenes.txt")
say "${#scenes[@]} scenes in the catalogue: ${scenes[*]}"

# --- 1. start to first frame, interleaved, fresh preferences every app run -----------------------------
say "start-up: $runs runs each, interleaved..."
start_once "$empty" >/dev/null || true
start_once "$app" --prefs @DIR@/prefs.json >/dev/null || true
declare -A first wall
for ((i = 1; i <= runs; i++)); do
    for v in empty app; do
        if [[ $v == empty ]]; then r=$(start_once "$empty") || r=""; else r=$(start_once "$app" --prefs @DIR@/prefs.json) || r=""; fi
        [[ -n $r ]] || { say "start $i of $v failed"; continue; }
        first[$v]+="${r% *}"$'\n'
        wall[$v]+="${r#* }"$'\n'
    done
done

# --- 2. idle processor use, every case in an Xvfb of its own, a few at a time ----------------------------
declare -a idle_labels=() idle_files=()
idle_queue() {
    local label=$1 n=${#idle_labels[@]}
    shift
    idle_labels+=("$label")
    idle_files+=("$out/runs/idle-$n.txt")
    while (($(jobs -rp | wc -l) >= jobs)); do wait -n || true; done
    xvfb-run -n $((400 + n)) -s "$screen" "$0" idle-case "$@" >"$out/runs/idle-$n.txt" 2>/dev/null &
}
say "idle: $((1 + ${#scenes[@]} + ${#result_scenes[@]} + ${#ads_scenes[@]})) cases, $jobs at a time, ${idle_seconds} s each after ${idle_wait} s..."
idle_queue "empty window" "$empty"
for s in "${scenes[@]}"; do idle_queue "$s" "$app" --prefs @DIR@/prefs.json --scene "$s"; done
for s in "${result_scenes[@]}"; do idle_queue "$s, result panel open" "$app" --prefs @DIR@/prefs.json --play "$scripts/result-$s.script"; done
for s in "${ads_scenes[@]}"; do idle_queue "$s, ads panel, countdown running" "$app" --prefs @DIR@/prefs.json --play "$scripts/ads-$s.script"; done
wait

# --- 3. frame cost with the result panel open, one window at a time ---------------------------------------
say "frame cost: $frames frames, the empty window and each screen with its result panel open, as kept and repainted whole..."
empty_frame=$(frame_once "$empty")
declare -A frame_of full_frame_of
for s in "${result_scenes[@]}"; do
    frame_of[$s]=$(frame_once "$app" --prefs @DIR@/prefs.json --play "$scripts/result-$s.script")
    full_frame_of[$s]=$(frame_once "$app" --prefs @DIR@/prefs.json --play "$scripts/result-$s.script" --full-repaint)
done

# --- 5. resident memory after one scene load and after many, and the empty window's ------------------------
say "memory: resident after 1 and after $loads scene loads (a calculation on each)..."
rss_empty=$(rss_after "$empty")
rss_one=$(rss_after "$app" --prefs @DIR@/prefs.json --play "$scripts/loads-1.script")
rss_cycle=$(rss_after "$app" --prefs @DIR@/prefs.json --play "$scripts/loads-cycle.script")
rss_many=$(rss_after "$app" --prefs @DIR@/prefs.json --play "$scripts/loads-$loads.script")
core_memory=$(dotnet "$out/bench/Obra.Bench.dll" memory "$loads")

# --- 4 and 6. scene loads and results presses through the core (BenchmarkDotNet, short job) ---------------
say "BenchmarkDotNet: every scene's load and every screen's results press (short job, in process)..."
[[ ${BDN:-1} == 0 ]] || (cd "$out" && dotnet "$out/bench/Obra.Bench.dll" --filter 'Obra.Bench.SceneLoadBenchmarks.*' 'Obra.Bench.ResultsPressBenchmarks.*' \
    --job short --inProcess --exporters csv --artifacts "$out/bdn" >"$out/bdn.log" 2>&1) || say "BenchmarkDotNet failed; see $out/bdn.log"

# --- 7. input to screen: keys, clicks, the results button and the scenes, timed against the frame log ----------
latency_cases() {
    local list
    list=$(IFS=,; echo "${result_scenes[*]}")
    xvfb-run -a -s "$screen" python3 "$bench/latency.py" "$app" "$out/runs" "$inputs" "$visits" 1 "$list" 2>"$out/latency.err"
}
latency=""
if [[ ${LATENCY:-1} != 0 ]]; then
    say "input to screen: $inputs keys, clicks and results presses; each calculator from the menu, $visits visits once warm..."
    latency=$(latency_cases) || say "the input-to-screen cases failed; see $out/latency.err"
fi

# --- 8. memory of the kept textures: the native app on a screen, its results slid open, the countdown over it ------
# Resident and peak resident (KB) 3 s after the script, when the textures kept for the slide have gone again.
peak_after() {
    launch "$@"
    if uses_play "$@" && ! wait_played; then stop; echo "NA NA"; return; fi
    sleep 3
    echo "$(resident_kb "$pid") $(awk '/^VmHWM:/ { print $2 }' "/proc/$pid/status")"
    stop
}
say "memory of the kept textures: the native app on a screen alone, with its results open, with the countdown running..."
declare -A kept_rss kept_hwm
for ((i = 1; i <= 3; i++)); do
    for v in screen results countdown; do
        case $v in
            screen) r=$(peak_after "$app_native" --prefs @DIR@/prefs.json --scene Pintura) ;;
            results) r=$(peak_after "$app_native" --prefs @DIR@/prefs.json --play "$scripts/result-Pintura.script") ;;
            countdown) r=$(peak_after "$app_native" --prefs @DIR@/prefs.json --play "$scripts/ads-Pintura.script") ;;
        esac
        kept_rss[$v]+="${r% *}"$'\n'
        kept_hwm[$v]+="${r#* }"$'\n'
    done
done

historial_measure

# --- the table ----------------------------------------------------------------------------------------
stat_of() { local values; values=$(grep . <<<"$1"); printf '%s %s %s' "$(median <<<"$values")" "$(low <<<"$values")" "$(high <<<"$values")"; }
echo
echo "# Obra against the empty window, $(nproc) cores, $(date -u '+%Y-%m-%d')"
echo
native_table
echo "## 1. Start to first frame (ms, ReadyToRun, $runs interleaved runs each, fresh preferences per app run)"
echo
echo "| | median | fastest | slowest | start to exit, median | start to exit, all runs |"
echo "|---|---:|---:|---:|---:|---|"
for v in empty app; do
    read -r m lo hi <<<"$(stat_of "${first[$v]:-}")"
    w=$(grep . <<<"${wall[$v]:-}" | median)
    printf '| %s | %s | %s | %s | %s | %s |\n' "$v" "$m" "$lo" "$hi" "$w" "$(grep . <<<"${wall[$v]:-}" | sort -n | tr '\n' ' ')"
done
first_ratio=$(ratio "$(grep . <<<"${first[app]:-}" | median)" "$(grep . <<<"${first[empty]:-}" | median)")
wall_ratio=$(ratio "$(grep . <<<"${wall[app]:-}" | median)" "$(grep . <<<"${wall[empty]:-}" | median)")
echo
echo "ratio app / empty: first frame $first_ratio (aim ≤ 1.2: $(verdict "$first_ratio" 1.2)), start to exit $wall_ratio"
echo
echo "## 2. Idle processor use (% of one core over ${idle_seconds} s, after ${idle_wait} s; each case in an Xvfb of its own)"
echo
echo "| case | app | Xvfb | aim ≤ 0.5 % |"
echo "|---|---:|---:|---|"
worst_idle=0
for i in "${!idle_labels[@]}"; do
    read -r a x <"${idle_files[$i]}" || { a=NA x=NA; }
    label=${idle_labels[$i]}
    if [[ $label == "empty window" ]]; then aim="(floor)"; else
        aim=$(awk -v v="$a" 'BEGIN { if (v == "NA" || v !~ /^[0-9.]+$/) print "no figure"; else if (v + 0 < 0.5) print "met"; else print "MISSED" }')
        worst_idle=$(awk -v w="$worst_idle" -v v="$a" 'BEGIN { print (v ~ /^[0-9.]+$/ && v + 0 > w + 0) ? v : w }')
    fi
    printf '| %s | %s | %s | %s |\n' "$label" "$a" "$x" "$aim"
done
echo
echo "## 3. Frame cost, $frames frames each showing the whole window anew (median ms; draw includes the swap)"
echo
echo "Kept: the frame is put together from what is kept, as while a panel slides (the page and the panel copied from"
echo "their textures, the shade drawn between). Whole: every widget drawn again (--full-repaint), as every frame was before."
echo
echo "| window | update | draw, kept | draw / empty's draw | draw, whole |"
echo "|---|---:|---:|---:|---:|"
printf '| empty window | %s | %s | 1.00 | |\n' "${empty_frame% *}" "${empty_frame#* }"
busiest="" busiest_draw=0
for s in "${result_scenes[@]}"; do
    f=${frame_of[$s]}
    printf '| %s, result panel open | %s | %s | %s | %s |\n' "$s" "${f% *}" "${f#* }" "$(ratio "${f#* }" "${empty_frame#* }")" "${full_frame_of[$s]#* }"
    if awk -v a="${f#* }" -v b="$busiest_draw" 'BEGIN { exit !(a != "NA" && a + 0 > b + 0) }'; then busiest=$s busiest_draw=${f#* }; fi
done
echo
echo "busiest: $busiest, draw $busiest_draw ms (aim ≤ 2 ms: $(verdict "$busiest_draw" 2))"
echo
echo "## 4 and 6. Scene load and results press through the core (BenchmarkDotNet, ShortRun, in process)"
echo
csv_table() {
    local file=$1 aim_us=$2
    [[ -f $file ]] || { echo "(no results: see $out/bdn.log)"; return; }
    python3 - "$file" "$aim_us" <<'PY'
import csv, re, sys
def micro(text):
    m = re.match(r"([\d.,]+)\s*(ns|μs|us|ms|s)", text.strip())
    if not m: return None
    v = float(m.group(1).replace(",", ""))
    return v * {"ns": 1e-3, "μs": 1, "us": 1, "ms": 1e3, "s": 1e6}[m.group(2)]
aim = float(sys.argv[2])
rows = list(csv.DictReader(open(sys.argv[1], encoding="utf-8-sig")))
print("| scene | benchmark | mean | allocated | aim < %g µs |" % aim)
print("|---|---|---:|---:|---|")
for r in rows:
    name = r.get("Scene") or r.get("Screen") or ""
    mean = micro(r["Mean"])
    print("| %s | %s | %s | %s | %s |" % (name, r["Method"].strip("'"), r["Mean"], r.get("Allocated", ""), "no figure" if mean is None else ("met" if mean < aim else "MISSED")))
PY
}
echo "Scene load (LoadScene + one frame), aim < 5 ms:"
echo
csv_table "$out/bdn/results/Obra.Bench.SceneLoadBenchmarks-report.csv" 5000
echo
echo "Results press (fields filled beforehand; alone, and with the history writing it, the write done on its worker but counted), aim < 2 µs:"
echo
csv_table "$out/bdn/results/Obra.Bench.ResultsPressBenchmarks-report.csv" 2
echo
echo "## 5. Memory"
echo
echo "| | resident KB |"
echo "|---|---:|"
echo "| empty window | $rss_empty |"
echo "| app after 1 scene load and calculation | $rss_one |"
echo "| app after one cycle through all ${#scenes[@]} scenes, a calculation on each | $rss_cycle |"
echo "| app after $loads scene loads, a calculation on each | $rss_many |"
own=$(ratio "$rss_many" "$rss_one")
floor=$(ratio "$rss_many" "$rss_empty")
echo
echo "ratio after $loads / after 1: $own (aim ≤ 1.05: $(verdict "$own" 1.05)); after $loads / empty window: $floor (aim ≤ 1.2: $(verdict "$floor" 1.2)); after $loads / after one cycle: $(ratio "$rss_many" "$rss_cycle")"
echo
echo "Core, through the script driver (no window):"
echo
echo '```'
echo "$core_memory"
echo '```'

latency_table() {
    echo "## 7. Input to screen (ms from the input written to xdotool until the swap of the frame that shows it)"
    echo
    [[ -n $latency ]] || { echo "(not measured: see $out/latency.err)"; return; }
    echo "| input | shown as | median | fastest | slowest | aim | |"
    echo "|---|---|---:|---:|---:|---:|---|"
    local name shown median all values worst_scene=0
    while read -r _ name rest; do
        [[ $name == scene ]] && continue
        median=$(awk '{ print $2 }' <<<"$rest")
        values=$(sed 's/.* all //' <<<"$rest" | tr ' ' '\n')
        case $name in
            key) shown="a key into a field, the character" ;;
            click) shown="a click on a button, its pressed look" ;;
            results) shown="Calcular, the first frame of the panel's slide" ;;
        esac
        printf '| %s | %s | %s | %s | %s | %s | %s |\n' "$name" "$shown" "$median" "$(low <<<"$values")" "$(high <<<"$values")" "$frame_ms" "$(verdict "$median" "$frame_ms")"
    done <<<"$latency"
    echo
    echo "A calculator's first frame after a click on its menu tile, each visited once before (warm):"
    echo
    echo "| scene | median | all | aim ≤ 16 ms |"
    echo "|---|---:|---|---|"
    while read -r _ name scene rest; do
        [[ $name == scene ]] || continue
        median=$(awk '{ print $2 }' <<<"$rest")
        printf '| %s | %s | %s | %s |\n' "$scene" "$median" "$(sed 's/.* all //' <<<"$rest")" "$(verdict "$median" 16)"
        worst_scene=$(awk -v w="$worst_scene" -v v="$median" 'BEGIN { print (v + 0 > w + 0) ? v : w }')
    done <<<"$latency"
    echo
    echo "slowest scene change: $worst_scene ms (aim ≤ 16 ms: $(verdict "$worst_scene" 16))"
}
echo
latency_table
echo
echo "## 8. Memory of the kept textures (NativeAOT, Pintura, 3 s after the script; medians of 3, MiB)"
echo
echo "| | resident | peak resident | peak / native sprite floor |"
echo "|---|---:|---:|---:|"
sprite_rss=$(grep . <<<"${native_rss[sprite]:-}" | median)
for v in screen results countdown; do
    declare -A kept_names=([screen]="the screen alone" [results]="its results slid open" [countdown]="the ads panel open, the countdown running")
    r=$(grep . <<<"${kept_rss[$v]:-}" | median)
    h=$(grep . <<<"${kept_hwm[$v]:-}" | median)
    printf '| %s | %s | %s | %s |\n' "${kept_names[$v]}" "$(awk -v v="$r" 'BEGIN { printf "%.1f", v / 1024 }')" "$(awk -v v="$h" 'BEGIN { printf "%.1f", v / 1024 }')" "$(ratio "$h" "$sprite_rss")"
done
echo
echo "worst idle case: $worst_idle % (aim ≤ 0.5 %: $(awk -v v="$worst_idle" 'BEGIN { print (v + 0 <= 0.5) ? "met" : "MISSED" }'))"
echo
historial_table
