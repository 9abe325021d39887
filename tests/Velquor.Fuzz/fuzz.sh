#!/usr/bin/env bash
# Fuzzes the progress file with afl++ through SharpFuzz for the given number of minutes (10 by
# default). The target is the whole load (the reader, then every scene started on what it read),
# or with `reader` as the second argument the reader alone. The seeds are save files the game wrote while levels were played, and one
# written by the standard .NET serializer. Work goes to $VELQUOR_FUZZ_WORK (default
# /tmp/velquor-fuzz); a finding is kept under findings/default/crashes or hangs there, and the
# script then exits 1. Usage: bash tests/Velquor.Fuzz/fuzz.sh [MINUTES] [whole-load|reader]
set -euo pipefail

minutes=${1:-10}
target=${2:-whole-load}
case "$target" in
    whole-load) target_args=(--whole-load) ;;
    reader) target_args=() ;;
    *) echo "fuzz: unknown target $target (whole-load or reader)" >&2; exit 2 ;;
esac
here=$(cd "$(dirname "$0")" && pwd)
work=${VELQUOR_FUZZ_WORK:-/tmp/velquor-fuzz}
mkdir -p "$work"

if ! command -v afl-fuzz >/dev/null; then
    if [ "$(id -u)" -ne 0 ]; then
        echo "fuzz: afl-fuzz is missing; install Debian's afl++ package" >&2
        exit 2
    fi
    apt-get update -qq && apt-get install -y -qq afl++ >/dev/null
fi

if [ ! -x "$work/tool/sharpfuzz" ]; then
    dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$work/tool" >/dev/null
fi

# The reader is instrumented in a published copy, never in the build that the tests use.
rm -rf "$work/bin"
dotnet publish "$here/Velquor.Fuzz.csproj" -c Release -o "$work/bin" -v q -nologo
"$work/tool/sharpfuzz" "$work/bin/Velquor.Game.dll"

rm -rf "$work/findings"
# Accepted inputs are written back durably; on a memory file system that costs no disk flush.
data="$work/data"
if [ -d /dev/shm ]; then
    data="/dev/shm/velquor-fuzz-$$"
fi
export AFL_SKIP_BIN_CHECK=1 AFL_MAP_SIZE=65536 AFL_NO_UI=1
export AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
afl-fuzz -V $((minutes * 60)) -t 5000 -m none -i "$here/seeds" -o "$work/findings" \
    -- dotnet "$work/bin/Velquor.Fuzz.dll" "${target_args[@]}" "$data" >"$work/afl.log" 2>&1 || true

rm -rf "/dev/shm/velquor-fuzz-$$"

stats="$work/findings/default/fuzzer_stats"
if [ ! -f "$stats" ]; then
    echo "fuzz: afl-fuzz did not start; see $work/afl.log" >&2
    tail -20 "$work/afl.log" >&2
    exit 2
fi

value() { awk -F' *: *' -v k="$1" '$1 == k { print $2 }' "$stats"; }
crashes=$(value saved_crashes)
hangs=$(value saved_hangs)
echo "fuzz ($target): $(value run_time) s, $(value execs_done) inputs, $(value corpus_count) in the corpus, $(value edges_found) edges, $crashes crashes, $hangs hangs"
[ "$crashes" = 0 ] && [ "$hangs" = 0 ]
