#!/usr/bin/env bash
# The render benchmark: the game's city view at the start point against a bare raylib reference scene
# (bench/RenderReference), on one virtual screen, uncapped, alternating three rounds. Each run counts
# 1,500 frames after 200 of warm-up; the game's are counted in the "GamePlay" scene only, read from its
# --frame-log, since the splash and loading screens run on real time. Prints each frame rate, the
# 99th-percentile frame time and the ratio game / reference.
# Usage: bench/render.sh [WIDTHxHEIGHT]   (default 1280x720)
set -euo pipefail
cd "$(dirname "$0")/.."
size=${1:-1280x720}
if [[ ! $size =~ ^([0-9]+)x([0-9]+)$ ]]; then
    echo "Usage: bench/render.sh [WIDTHxHEIGHT]" >&2
    exit 2
fi
width=${BASH_REMATCH[1]} height=${BASH_REMATCH[2]}
rounds=3 warmup=200 measured=1500
needed=$((warmup + measured + 1))
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Outside: build both, then run this script again on a virtual screen of the window's size.
if [[ -z ${RENDER_BENCH_INSIDE:-} ]]; then
    if ! command -v xvfb-run >/dev/null 2>&1; then
        apt-get update -qq
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends xvfb xauth >/dev/null
    fi
    dotnet build -c Release -v quiet -nologo src/Desktop >/dev/null
    dotnet build -c Release -v quiet -nologo bench/RenderReference >/dev/null
    exec env RENDER_BENCH_INSIDE=1 xvfb-run -a -s "-screen 0 ${size}x24" "$0" "$size"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A null sound device: the audio path runs as on a player's machine, without a sound card.
printf 'pcm.!default { type null }\n' > "$work/asound.conf"
export ALSA_CONFIG_PATH="$work/asound.conf"

# Frames of one scene in a frame log: "fps p99-ms" over the measured frames after the warm-up.
measure() {
    awk -v scene="$2" -v warmup="$warmup" -v needed="$needed" '
        $3 == scene && ++n <= needed { if (n > warmup + 1) print $2 - last; last = $2 }' "$1" | sort -g | awk '
        { t[NR] = $1; sum += $1 }
        END { if (NR == 0) exit 1; i = int(NR * 0.99); if (i < NR * 0.99) i++
              printf "%.1f %.2f\n", NR / sum, t[i] * 1000 }'
}

# What a run prints goes to a file beside its log, shown only when the run fails.
failed() {
    echo "$1" >&2
    tail -n 20 "$2" >&2
    return 1
}

reference() {
    dotnet run --project bench/RenderReference -c Release --no-build -- "$1" "$needed" "$width" "$height" \
        >"$1.out" 2>&1 || failed "The reference scene failed." "$1.out"
}

# The game runs until its log holds enough city frames, then is stopped with its whole process group.
game() {
    local log=$1 data=$2 started=$SECONDS
    setsid dotnet run --project src/Desktop -c Release --no-build -- \
        --uncapped --frame-log "$log" --size "$size" --data-dir "$data" --seed 1 >"$log.out" 2>&1 &
    local pid=$!
    until [[ -s $log ]] && (( $(awk '$3 == "GamePlay"' "$log" | wc -l) >= needed )); do
        if ! kill -0 "$pid" 2>/dev/null; then
            failed "The game stopped before drawing $needed frames in the city." "$log.out"
            return 1
        fi
        if (( SECONDS - started > 900 )); then
            kill -TERM -- "-$pid"
            failed "The game took more than 900 s to draw $needed frames in the city." "$log.out"
            return 1
        fi
        sleep 0.5
    done
    kill -TERM -- "-$pid"
    wait "$pid" 2>/dev/null || true
}

median() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

echo "Render benchmark at ${size}, uncapped: $measured frames after $warmup of warm-up, $rounds rounds"
printf '%-7s %15s %12s %10s %12s %8s\n' round "reference fps" "p99 ms" "game fps" "p99 ms" ratio
ref_rates=() game_rates=()
for round in $(seq 1 "$rounds"); do
    reference "$work/reference-$round.log"
    game "$work/game-$round.log" "$work/data-$round"
    read -r ref_fps ref_p99 < <(measure "$work/reference-$round.log" Reference)
    read -r game_fps game_p99 < <(measure "$work/game-$round.log" GamePlay)
    ref_rates+=("$ref_fps") game_rates+=("$game_fps")
    printf '%-7s %15s %12s %10s %12s %8.2f\n' "$round" "$ref_fps" "$ref_p99" "$game_fps" "$game_p99" \
        "$(awk -v g="$game_fps" -v r="$ref_fps" 'BEGIN { print g / r }')"
done
ref_median=$(median "${ref_rates[@]}") game_median=$(median "${game_rates[@]}")
printf 'median: reference %s fps, game %s fps, ratio game / reference %.2f\n' "$ref_median" "$game_median" \
    "$(awk -v g="$game_median" -v r="$ref_median" 'BEGIN { print g / r }')"
