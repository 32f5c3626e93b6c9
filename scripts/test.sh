#!/usr/bin/env bash
# Runs every test (core scenarios and the real-window tests under Xvfb) and checks the formatting; then builds
# every package and runs the window tests marked Native again on the published native app, with the tests of the
# packages themselves (their layout, the .deb installed and removed, the Windows build under Wine).
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Obra.slnx -c Release -warnaserror -nologo -v q
dotnet format Obra.slnx --verify-no-changes --no-restore

log=$(mktemp)
status=0
dotnet test Obra.slnx -c Release --no-build -nologo --filter "Session!=Packages" 2>&1 | tee -a "$log" || status=$?

if scripts/package.sh; then
  version=$(dotnet msbuild src/Obra.Desktop -getProperty:Version -nologo)
  OBRA_APP="$PWD/artifacts/package-work/linux/obra-$version/obra" OBRA_PACKAGES="$PWD/artifacts/packages" \
    dotnet test tests/Obra.Desktop.Tests -c Release --no-build -nologo --filter "Session=Native|Session=Packages" 2>&1 | tee -a "$log" || status=$?
else
  echo "test: the packages did not build" >&2
  status=1
fi

# One plain closing line for the whole run.
awk '/(Passed|Failed)! +- +Failed:/ {
       gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) }
     }
     END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit $status
