#!/usr/bin/env bash
# Runs every test (core scenarios and the real-window tests under Xvfb) and checks the formatting; then builds
# every package and runs the window tests marked Native again on the published native app, then the tests of the
# packages themselves (their layout and notices; lintian, desktop-file-validate and appstreamcli on the .deb; the
# .deb installed and removed; the Windows zip under Wine; the installer installed, upgraded from an older version
# and removed under Wine) while the packages are built a second time elsewhere, to be compared byte for byte.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Obra.slnx -c Release -warnaserror -nologo -v q
dotnet format Obra.slnx --verify-no-changes --no-restore

log=$(mktemp)
status=0
dotnet test Obra.slnx -c Release --no-build -nologo --filter "Session!=Packages" 2>&1 | tee -a "$log" || status=$?

if OLDER_MSI=0.9 scripts/package.sh; then
  version=$(dotnet msbuild src/Obra.Desktop -getProperty:Version -nologo)
  OBRA_APP="$PWD/artifacts/package-work/linux/obra-$version/obra" \
    dotnet test tests/Obra.Desktop.Tests -c Release --no-build -nologo --filter "Session=Native" 2>&1 | tee -a "$log" || status=$?

  again=$(mktemp)
  scripts/reproducible.sh > "$again" 2>&1 &
  reproducing=$!
  OBRA_PACKAGES="$PWD/artifacts/packages" OBRA_OLDER_MSI="$PWD/artifacts/package-work/older/Obra-0.9-windows-x64.msi" \
    dotnet test tests/Obra.Desktop.Tests -c Release --no-build -nologo --filter "Session=Packages" 2>&1 | tee -a "$log" || status=$?
  wait "$reproducing" || status=1
  cat "$again"
  rm -f "$again"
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
