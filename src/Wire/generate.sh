#!/usr/bin/env bash
# Remakes the C# of every FlatBuffers schema below this folder: each schema's code goes into Generated/ beside it.
# flatc 2.0.8 writes the runtime's older namespace and version check; both are moved to the runtime we build with.
set -euo pipefail
cd "$(dirname "$0")"
runtime_check=FLATBUFFERS_25_2_10
find . -type d -name Generated -prune -exec rm -rf {} +
find . -name '*.fbs' -print0 | while IFS= read -r -d '' schema; do
    dir=$(dirname "$schema")/Generated
    tmp=$(mktemp -d)
    flatc --csharp -o "$tmp" "$schema"
    mkdir -p "$dir"
    find "$tmp" -name '*.cs' -exec mv {} "$dir"/ \;
    rm -rf "$tmp"
done
find . -path '*/Generated/*.cs' -exec sed -i \
    -e 's/global::FlatBuffers;/global::Google.FlatBuffers;/' \
    -e "s/FLATBUFFERS_2_0_8()/${runtime_check}()/" {} +
