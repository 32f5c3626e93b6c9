#!/usr/bin/env bash
# The price book of 50 000 materials against one of 20, on the shipped native build (NativeAOT): the draw of a whole
# window on Precios (--measure-frames, medians), every frame shown while the wheel scrolls the book (from the frame
# log: median, 99th percentile and slowest, a long calculator page scrolled the same way beside it), and resident
# memory with the book open and after the scroll, against the small book's. Each window in an Xvfb of its own.
# Usage: bench/pricebook.sh   (about three minutes; RUNS, FRAMES, NOTCHES override 3, 240, 300;
# APP=path/to/obra measures a build already made instead of publishing one)
set -euo pipefail

bench=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$bench")
out="$bench/artifacts/pricebook"
runs=${RUNS:-3}
frames=${FRAMES:-240}
notches=${NOTCHES:-300}
screen="-screen 0 1280x1024x24"

say() { printf '%s\n' "$*" >&2; }
median() { grep . | sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "NA"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

rm -rf "$out"
mkdir -p "$out/books/small" "$out/books/big" "$out/documents/small" "$out/documents/big"
app=${APP:-}
if [[ -z $app ]]; then
    say "publishing the native app..."
    "$root/scripts/publish-native.sh" "$out/app" >"$out/build.log" 2>&1 || { say "the app did not build; see $out/build.log"; exit 1; }
    app="$out/app/obra"
fi

# Two price lists as a supplier sends them; every 97th name is long enough to take several lines.
python3 - "$out/documents" <<'PY'
import random, sys
random.seed(29)
for name, count in (("small", 20), ("big", 50000)):
    with open(f"{sys.argv[1]}/{name}/proveedor.csv", "w", encoding="utf-8") as f:
        f.write("Material;Unidad;Precio\n")
        for i in range(count):
            material = f"Mat {i:05d}" + (" de una marca con un nombre largo que ocupa varias líneas" if i % 97 == 0 else "")
            f.write(f"{material};kg;{random.randint(1, 99)},{random.randint(0, 99):02d}\n")
PY

# Each book imported once through the window, as a user does, into a history of its own.
cat >"$out/import.script" <<'EOF'
scene Precios
tick 1
press importar[0]
tick 15
EOF
for book in small big; do
    XDG_DOCUMENTS_DIR="$out/documents/$book" timeout 120 xvfb-run -a -s "$screen" "$app" --data "$out/books/$book" --prefs "$out/prefs.json" \
        --play "$out/import.script" >"$out/import-$book.log" 2>&1 &
    pid=$!
    for ((i = 0; i < 600; i++)); do
        grep -qx played "$out/import-$book.log" && break
        sleep 0.2
    done
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    grep -qx played "$out/import-$book.log" || { say "the $book book was not imported; see $out/import-$book.log"; exit 1; }
done

# A copy of a book per run, so no run sees another's writes.
fresh() { local dir; dir=$(mktemp -d "$out/run.XXXXXX"); cp -r "$out/books/$1/." "$dir/"; echo "$dir"; }

# The whole window drawn anew, frame after frame: the median draw in ms.
draw_once() {
    local dir
    dir=$(fresh "$1")
    xvfb-run -a -s "$screen" "$app" --data "$dir" --prefs "$dir/prefs.json" --scene Precios --measure-frames "$frames" 2>/dev/null |
        sed -n 's/^frame-draw-ms //p'
}

# The wheel turned NOTCHES times over the page: resident memory (KiB) before and after, and the frame log.
scroll_once() {
    local dir=$1 scene=$2 log=$3
    xvfb-run -a -s "$screen" bash -c '
        "$0" --data "$1" --prefs "$1/prefs.json" --scene "$2" --frame-log "$3" >/dev/null 2>&1 &
        pid=$!
        sleep 6
        before=$(awk "/^VmRSS:/ { print \$2 }" /proc/$pid/status)
        xdotool mousemove 640 700
        for ((i = 0; i < $4; i++)); do xdotool click 5; sleep 0.02; done
        sleep 2
        after=$(awk "/^VmRSS:/ { print \$2 }" /proc/$pid/status)
        echo "$before $after"
        kill $pid; wait $pid 2>/dev/null' "$app" "$dir" "$scene" "$log" "$notches"
}

# Frame times of a frame log past its first second: "median p99 max".
frame_times() {
    awk -F'\t' '{ split($2, a, "="); print a[2] }' "$1" | tail -n +30 | sort -n |
        awk '{ v[NR] = $1 } END { if (NR == 0) { print "NA NA NA"; exit } p = int(NR * 0.99); if (p < 1) p = 1; printf "%s %s %s\n", v[int((NR + 1) / 2)], v[p], v[NR] }'
}

say "draw of the whole window, $frames frames, $runs runs each, interleaved..."
declare -A draws
for ((r = 1; r <= runs; r++)); do
    for book in small big; do draws[$book]+="$(draw_once $book)"$'\n'; done
done

say "scrolling $notches wheel notches over the book, $runs runs each, and a long calculator page once..."
declare -A open_kb scrolled_kb
for ((r = 1; r <= runs; r++)); do
    for book in small big; do
        read -r before after < <(scroll_once "$(fresh $book)" Precios "$out/frames-$book-$r.log")
        say "$book run $r: resident $before KiB open, $after KiB scrolled"
        open_kb[$book]+="$before"$'\n'
        scrolled_kb[$book]+="$after"$'\n'
    done
done
empty=$(mktemp -d "$out/run.XXXXXX")
scroll_once "$empty" Losa "$out/frames-losa.log" >/dev/null

mib() { awk '{ if ($1 == "NA") print "NA"; else printf "%.1f", $1 / 1024 }'; }
echo
echo "# The price book, 20 against 50 000 materials, native build, $(nproc) cores, $(date -u '+%Y-%m-%d')"
echo
echo "| | 20 materials | 50 000 materials |"
echo "|---|---:|---:|"
echo "| draw of the whole window, median of $runs runs (ms) | $(median <<<"${draws[small]}") | $(median <<<"${draws[big]}") |"
echo "| resident with Precios open (MiB) | $(median <<<"${open_kb[small]}" | mib) | $(median <<<"${open_kb[big]}" | mib) |"
echo "| resident after $notches wheel notches (MiB) | $(median <<<"${scrolled_kb[small]}" | mib) | $(median <<<"${scrolled_kb[big]}" | mib) |"
echo
echo "Frames shown while the wheel turns (ms from the frame log: median, 99th percentile, slowest):"
echo
echo "| run | 50 000 materials |"
echo "|---|---|"
for ((r = 1; r <= runs; r++)); do
    echo "| $r | $(frame_times "$out/frames-big-$r.log") ($(wc -l <"$out/frames-big-$r.log") frames) |"
done
echo "| Losa, a long form, for reference | $(frame_times "$out/frames-losa.log") ($(wc -l <"$out/frames-losa.log") frames) |"
grown=$(awk -v a="$(median <<<"${scrolled_kb[big]}")" -v b="$(median <<<"${open_kb[small]}")" 'BEGIN { printf "%.1f", (a - b) / 1024 }')
echo
echo "memory grown by the big book, scrolled, over the small one open: $grown MiB (aim < 50)"
