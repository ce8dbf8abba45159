#!/usr/bin/env bash
# Plays every campaign mission headless with the built-in player, each from a fresh profile (starting weapons
# and supplies only), and prints one table row per mission. Exit code 1 when any mission is not won.
# A mission that has not ended after CAMPAIGN_MISSION_TIMEOUT seconds of wall time (default 300) is stopped and
# counted as a timeout, so the check always ends.
# Usage: tools/campaign-check.sh [first] [last] [seed] [parallel jobs]
set -u
first=${1:-2}; last=${2:-41}; seed=${3:-1}; jobs=${4:-$(nproc)}
limit=${CAMPAIGN_MISSION_TIMEOUT:-300}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Leanout.Desktop" -c Release -v q -nologo >/dev/null || { echo "build failed" >&2; exit 2; }
dll="$root/src/Leanout.Desktop/bin/Release/net10.0/Leanout.dll"
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
export dll work seed limit
play() {
    m=$1
    out=$(timeout -k 10 "$limit" dotnet "$dll" --headless --autoplay --seed "$seed" --scene "$m" --prefs "$work/prefs-$m.json" \
        --assume-online 2>/dev/null)
    code=$?
    line=$(grep -m1 "^mission $m " <<<"$out")
    if [ -z "$line" ] && [ "$code" -eq 124 ]; then line="mission $m timeout: no summary line within $limit s"; fi
    echo "${line:-mission $m lost: no summary line (exit code $code)}" > "$work/row-$m"
}
export -f play
seq "$first" "$last" | xargs -P "$jobs" -I{} bash -c 'play {}'
start=200 # bullets on a fresh profile
printf "%-8s %-6s %8s %7s %10s %-6s %-9s %s\n" mission result time health ammo_used kills hostages zombies
fails=0
for m in $(seq "$first" "$last"); do
    line=$(cat "$work/row-$m")
    result=$(sed -E 's/^mission [0-9]+ ([a-z]+).*/\1/' <<<"$line")
    time=$(grep -oE 'time [0-9.]+' <<<"$line" | cut -d' ' -f2)
    health=$(grep -oE 'health [0-9]+' <<<"$line" | cut -d' ' -f2)
    ammo=$(grep -oE 'ammo [0-9]+' <<<"$line" | cut -d' ' -f2)
    kills=$(grep -oE 'kills [0-9]+/[0-9]+' <<<"$line" | cut -d' ' -f2)
    hostages=$(grep -oE 'hostages [0-9-]+/[0-9]+' <<<"$line" | cut -d' ' -f2)
    zombies=$(grep -oE 'zombies [0-9]+/[0-9]+' <<<"$line" | cut -d' ' -f2)
    used=$([ -n "$ammo" ] && echo $((start - ammo)) || echo -)
    printf "%-8s %-6s %8s %7s %10s %-6s %-9s %s\n" "$m" "$result" "${time:--}" "${health:--}" "$used" "${kills:--}" "${hostages:--}" "${zombies:--}"
    [ "$result" = won ] || fails=$((fails + 1))
done
echo "won $(( last - first + 1 - fails )) of $(( last - first + 1 ))"
[ "$fails" -eq 0 ]
