#!/usr/bin/env bash
# Start-up, memory and idle figures of the desktop app next to an empty MonoGame window, the floor of this stack.
# Usage: bench/measure.sh   (RUNS=7 IDLE_SECONDS=10 OPEN_SECONDS=10 by default; needs Xvfb when there is no display)
set -euo pipefail

if [[ -z "${DISPLAY:-}" ]]; then
    OBRA_MEASURE_OWN_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

bench=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$bench")
out="$bench/artifacts/measure"
runs=${RUNS:-7}
idle_wait=${IDLE_WAIT:-3}
idle_seconds=${IDLE_SECONDS:-10}
open_seconds=${OPEN_SECONDS:-10}
clk_tck=$(getconf CLK_TCK)
app_project="$root/src/Obra.Desktop/Obra.Desktop.csproj"
empty_project="$bench/EmptyWindow/EmptyWindow.csproj"

say() { printf '%s\n' "$*" >&2; }

# Release build and ReadyToRun publish of one project, each into its own folder, with its own obj folder
# so a build here never races a build in the source tree.
build_variants() {
    local project=$1 name=$2 log="$out/$2-build.log"
    rm -rf "${out:?}/$name-jit" "${out:?}/$name-r2r"
    dotnet build "$project" -c Release --artifacts-path "$out/obj-$name-jit" -o "$out/$name-jit" >"$log" 2>&1 &&
        dotnet publish "$project" -c Release -r linux-x64 -p:PublishReadyToRun=true --self-contained false \
            --artifacts-path "$out/obj-$name-r2r" -o "$out/$name-r2r" >>"$log" 2>&1
}

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "NA"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (a == "NA" || b == "NA" || b == 0) print "NA"; else printf "%.2f", a / b }'; }

# One start: prints "first-frame-ms wall-ms" (wall is process start to exit, as seen from here).
start_once() {
    local exe=$1 t0 t1 text
    t0=$(date +%s%N)
    text=$(timeout 60 "$exe" --quit-after-first-frame --report-first-frame 2>/dev/null) || return 1
    t1=$(date +%s%N)
    local first
    first=$(sed -n 's/^first-frame-ms \([0-9][0-9]*\)$/\1/p' <<<"$text" | head -n 1)
    [[ -n $first ]] || return 1
    echo "$first $(((t1 - t0) / 1000000))"
}

# Processor time of a process, in clock ticks: utime + stime, fields 14 and 15 of /proc/PID/stat.
cpu_ticks() {
    local stat
    stat=$(<"/proc/$1/stat")
    stat=${stat##*) }
    awk '{ print $12 + $13 }' <<<"$stat"
}

# The Xvfb that xvfb-run started for us is our sibling; with a display of someone else's there is none.
our_xvfb() {
    [[ -n ${OBRA_MEASURE_OWN_XVFB:-} ]] || return 0
    ps -o pid=,comm= --ppid "$PPID" | awk '$2 == "Xvfb" { print $1; exit }'
}

# Idle cost: start, let it settle, then count processor time over the window; prints "app% xvfb%".
idle_once() {
    local exe=$1
    shift
    "$exe" "$@" >/dev/null 2>&1 &
    local pid=$! xvfb
    xvfb=$(our_xvfb)
    sleep "$idle_wait"
    if ! kill -0 "$pid" 2>/dev/null; then
        echo "exited exited"
        return
    fi
    local a0 x0=0 t0 a1 x1=0 t1
    t0=$(date +%s%N)
    a0=$(cpu_ticks "$pid")
    [[ -n $xvfb ]] && x0=$(cpu_ticks "$xvfb")
    sleep "$idle_seconds"
    a1=$(cpu_ticks "$pid")
    [[ -n $xvfb ]] && x1=$(cpu_ticks "$xvfb")
    t1=$(date +%s%N)
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    awk -v a=$((a1 - a0)) -v x=$((x1 - x0)) -v hz="$clk_tck" -v ns=$((t1 - t0)) -v has_x="${xvfb:+1}" 'BEGIN {
        s = ns / 1e9
        printf "%.1f %s\n", 100 * a / hz / s, has_x ? sprintf("%.1f", 100 * x / hz / s) : "NA" }'
}

# Peak resident memory of one start to the first frame, in KiB, from the kernel's account of the finished child.
peak_once() {
    /usr/bin/time -f '%M' -o "$out/peak.txt" timeout 60 "$@" --quit-after-first-frame >/dev/null 2>&1 || return 1
    tail -n 1 "$out/peak.txt"
}

# Resident memory of a window left open: prints "rss anon file shmem" (KiB) after the wait.
open_once() {
    local exe=$1
    shift
    "$exe" "$@" >/dev/null 2>&1 &
    local pid=$!
    sleep "$open_seconds"
    if ! kill -0 "$pid" 2>/dev/null; then
        echo "NA NA NA NA"
        return
    fi
    awk '/^VmRSS/ { r = $2 } /^RssAnon/ { a = $2 } /^RssFile/ { f = $2 } /^RssShmem/ { s = $2 } END { print r, a, f, s }' "/proc/$pid/status"
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
}

mkdir -p "$out"
say "display $DISPLAY, $(nproc) cores, $runs runs each, interleaved"

say "building the empty window (Release, and ReadyToRun publish)..."
build_variants "$empty_project" empty || { say "empty window did not build; see $out/empty-build.log"; exit 1; }
empty_jit="$out/empty-jit/empty-window"
empty_r2r="$out/empty-r2r/empty-window"

app=yes
app_jit="$out/app-jit/obra"
app_r2r="$out/app-r2r/obra"
if [[ ! -f $app_project ]]; then
    app="skipped: $app_project does not exist"
else
    say "building the app (Release, and ReadyToRun publish)..."
    if ! build_variants "$app_project" app; then
        app="skipped: the app did not build (see $out/app-build.log)"
    elif ! start_once "$app_jit" >/dev/null; then
        app="skipped: 'obra --quit-after-first-frame --report-first-frame' did not exit with a first-frame-ms line"
    elif ! timeout 60 "$app_jit" --scene Pintura --quit-after-first-frame >/dev/null 2>&1; then
        app="skipped: 'obra --scene Pintura --quit-after-first-frame' failed"
    fi
fi
[[ $app == yes ]] || say "app $app"

variants=(empty-jit empty-r2r)
declare -A exe=([empty-jit]=$empty_jit [empty-r2r]=$empty_r2r [app-jit]=$app_jit [app-r2r]=$app_r2r)
[[ $app == yes ]] && variants+=(app-jit app-r2r)

# One unrecorded start each first, so the first recorded run does not pay for a cold disk cache.
for v in "${variants[@]}"; do start_once "${exe[$v]}" >/dev/null || true; done

declare -A first wall
for ((i = 1; i <= runs; i++)); do
    for v in "${variants[@]}"; do
        if r=$(start_once "${exe[$v]}"); then
            first[$v]+="${r% *} "
            wall[$v]+="${r#* } "
        else
            say "run $i of $v failed"
        fi
    done
done

echo
echo "## Start-up, $runs runs each, interleaved (ms, median; all runs in brackets)"
printf '%-10s %16s %16s   %s\n' variant first-frame-ms start-to-exit-ms "first-frame runs"
declare -A med_first med_wall
for v in "${variants[@]}"; do
    med_first[$v]=$(tr ' ' '\n' <<<"${first[$v]:-}" | grep . | median)
    med_wall[$v]=$(tr ' ' '\n' <<<"${wall[$v]:-}" | grep . | median)
    printf '%-10s %16s %16s   [%s]\n' "$v" "${med_first[$v]}" "${med_wall[$v]}" "${first[$v]% }"
done
if [[ $app == yes ]]; then
    echo "ratio app/empty, first frame: JIT $(ratio "${med_first[app-jit]}" "${med_first[empty-jit]}"), ReadyToRun $(ratio "${med_first[app-r2r]}" "${med_first[empty-r2r]}")"
    echo "ratio app/empty, start to exit: JIT $(ratio "${med_wall[app-jit]}" "${med_wall[empty-jit]}"), ReadyToRun $(ratio "${med_wall[app-r2r]}" "${med_wall[empty-r2r]}")"
    echo "ReadyToRun/JIT, first frame: app $(ratio "${med_first[app-r2r]}" "${med_first[app-jit]}"), empty $(ratio "${med_first[empty-r2r]}" "${med_first[empty-jit]}")"
else
    echo "app: $app"
fi

echo
echo "## Memory, ReadyToRun (KiB; peak: median of $runs starts to the first frame; open: after ${open_seconds} s)"
if [[ -x /usr/bin/time ]]; then
    declare -A peak
    for ((i = 1; i <= runs; i++)); do
        peak[empty]+="$(peak_once "$empty_r2r") "
        peak[sprite]+="$(peak_once "$empty_r2r" --draw-sprite) "
        [[ $app == yes ]] && peak[app]+="$(peak_once "$app_r2r" --scene Pintura) "
    done
    for v in empty sprite app; do
        [[ -n ${peak[$v]:-} ]] && printf '%-44s %8s   [%s]\n' "peak, $v" "$(tr ' ' '\n' <<<"${peak[$v]}" | grep . | median)" "${peak[$v]% }"
    done
else
    echo "peak: skipped, /usr/bin/time is not installed"
fi
printf '%-44s %8s %8s %8s %8s\n' case rss anon file shmem
open_row() { local label=$1 r; shift; r=$(open_once "$@"); printf '%-44s %8s %8s %8s %8s\n' "$label" $r; }
open_row "empty window" "$empty_r2r"
open_row "empty window drawing one sprite" "$empty_r2r" --draw-sprite
if [[ $app == yes ]]; then
    open_row "obra --scene Pintura" "$app_r2r" --scene Pintura
    open_row "obra (menu)" "$app_r2r"
fi

echo
echo "## Idle processor use, ${idle_seconds} s window after ${idle_wait} s (% of one core)"
printf '%-36s %8s %8s\n' case process Xvfb
idle_row() { local label=$1 r; shift; r=$(idle_once "$@"); printf '%-36s %8s %8s\n' "$label" "${r% *}" "${r#* }"; }
idle_row "empty window, JIT" "$empty_jit"
idle_row "empty window, ReadyToRun" "$empty_r2r"
idle_row "empty window drawing every frame" "$empty_jit" --draw-every-frame
idle_row "empty window napping 100 ms when idle" "$empty_jit" --nap-when-idle
if [[ $app == yes ]]; then
    idle_row "obra --scene Pintura, JIT" "$app_jit" --scene Pintura
    idle_row "obra --scene Pintura, ReadyToRun" "$app_r2r" --scene Pintura
    idle_row "obra (menu), ReadyToRun" "$app_r2r"
else
    echo "app: $app"
fi
