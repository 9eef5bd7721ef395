#!/usr/bin/env bash
# The windowed frame benchmarks in one go, each on a virtual screen of its own size under the software rasteriser:
# the showcase beside its bare loop, the sandbox at 1280x720 and at 1920x1080, the heaviest level (free mode) and the
# night level (zombie mode) played by the autoplay bot. Prints one line per benchmark: its name, then its figures, then
# cpu_s, the processor seconds the whole run took.
# Usage: bench/frame-figures.sh [NAME...]   (names: showcase sandbox sandbox-1080 free-mode zombie-night nightclub)
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/SirenRider.Desktop -c Release -v quiet --nologo >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

figures() {
  local name="$1" size="$2"
  shift 2
  local line cpu
  # Processor time of the whole run (the game and its rasteriser threads) moves less than the frame times when other
  # work shares the machine, so it goes beside them for comparing two builds.
  cpu="$( { TIMEFORMAT='%3U %3S'; time xvfb-run -a -s "-screen 0 ${size}x24" \
    dotnet run --no-build -c Release --project src/SirenRider.Desktop -- \
    --data-dir "$data/$name" --seed 1 --size "$size" "$@" >"$data/$name.out" 2>/dev/null; } 2>&1 || true)"
  line="$(grep -E '^[a-z_0-9]+ [-0-9.]+$' "$data/$name.out" | tr '\n' ' ' || true)"
  echo "$name ${size} ${line}cpu_s $(echo "$cpu" | tail -1 | awk '{ printf "%.1f", $1 + $2 }')"
}

run() {
  case "$1" in
    showcase) figures showcase 1280x720 --bench ;;
    sandbox) figures sandbox 1280x720 --sandbox --bench ;;
    sandbox-1080) figures sandbox-1080 1920x1080 --sandbox --bench ;;
    free-mode) figures free-mode 1280x720 --bench --autoplay --scene 6 --chapter 3 --level 1 ;;
    zombie-night) figures zombie-night 1280x720 --bench --autoplay --scene 6 --chapter 3 --level 2 ;;
    nightclub) figures nightclub 1280x720 --bench --autoplay --scene 6 --chapter 2 --level 5 ;;
    *) echo "unknown benchmark $1" >&2; exit 2 ;;
  esac
}

if [ "$#" -eq 0 ]; then set -- showcase sandbox sandbox-1080 free-mode zombie-night nightclub; fi
for name in "$@"; do run "$name"; done
