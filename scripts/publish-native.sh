#!/usr/bin/env bash
# Publishes the shipped Linux build: NativeAOT with full trimming, warnings as errors, into the folder given
# (artifacts/app by default) as the executable obra beside the native libraries it loads, stripped, and the
# notices of everything it ships (THIRD-PARTY-NOTICES.txt).
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/app}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rm -rf "$out"
dotnet publish src/Obra.Desktop -c Release -r linux-x64 -p:PublishAot=true -p:ContinuousIntegrationBuild=true -warnaserror -o "$out" -nologo -v q
# Symbols and the core's documentation are not part of what runs; the libraries come with their symbols.
rm -f "$out"/*.dbg "$out"/*.pdb "$out"/*.xml
strip --strip-unneeded --remove-section=.comment "$out"/*.so*
objcopy --remove-section=.comment "$out/obra"
version=$(dotnet msbuild src/Obra.Desktop -getProperty:Version -nologo)
scripts/notices.sh notices "$out" --native obra --product "Obra $version" --out "$out/THIRD-PARTY-NOTICES.txt"
