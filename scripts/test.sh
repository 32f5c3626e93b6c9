#!/usr/bin/env bash
# Runs every test (core scenarios and the real-window tests under Xvfb) and checks the formatting.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Obra.slnx -c Release -warnaserror -nologo -v q
dotnet format Obra.slnx --verify-no-changes --no-restore

log=$(mktemp)
status=0
dotnet test Obra.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?

# One plain closing line for the whole run.
awk '/(Passed|Failed)! +- +Failed:/ {
       gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) }
     }
     END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit $status
