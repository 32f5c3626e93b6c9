#!/usr/bin/env bash
# notices|copyright FOLDER [OPTION VALUE]...: the notices of what a build published into FOLDER ships, from the
# restore of that build (src/Obra.Desktop/obj/project.assets.json, so run it right after the publish).
# Stops, naming the file, when a file of FOLDER comes from nothing the restore knows.
set -euo pipefail
cd "$(dirname "$0")/.."
kind=$1 folder=$2
shift 2
dotnet build packaging/Notices -c Release -nologo -v q >/dev/null
dotnet packaging/Notices/bin/Release/net10.0/Obra.Notices.dll "$kind" --assets src/Obra.Desktop/obj/project.assets.json --folder "$folder" "$@"
