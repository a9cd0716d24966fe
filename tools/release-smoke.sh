#!/usr/bin/env bash
# Starts a Linux release from its archive the way a player would, and checks it: the published
# executable checks all content and plays every walkthrough (so trimming lost nothing the
# content reaches); then, under Xvfb on a fresh data folder, it opens its window at the start
# and in chapter 1, where the music plays. Each run's picture must not be blank, its log must
# hold no error, and the log must show the content read from beside the executable, the font
# baked and the sound device opened (ALSA's null device stands in for a sound card).
#
#   tools/release-smoke.sh quiet-ward-VERSION-linux-x64.tar.gz
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
archive="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
tar -xzf "$archive" -C "$work"
game="$(find "$work" -mindepth 2 -maxdepth 2 -name QuietWard -type f)"
sound="$work/asound.conf"
printf 'pcm.!default { type null }\n' > "$sound"

fail() {
  echo "release check: $1" >&2
  exit 1
}

# Plays from a fresh data folder under Xvfb and saves a picture; $1 names the run, the rest are options.
play() {
  local name="$1" data="$work/$1"
  shift
  ALSA_CONFIG_PATH="$sound" xvfb-run -a "$game" --data-dir "$data" --screenshot "$data/shot.png" --frames 90 "$@" \
    > "$work/$name.txt" 2>&1 || { cat "$work/$name.txt"; fail "$name: the published game did not exit cleanly"; }
  if grep -F '[Error]' "$data/game.log"; then
    fail "$name: the published game logged an error"
  fi
  for line in "Content folder: '$(dirname "$game")/content'." "Baked the font 'DejaVuSans.ttf'" "AUDIO: Device initialized successfully"; do
    grep -qF "$line" "$data/game.log" || fail "$name: the log lacks '$line'"
  done
  python3 "$here/release/screenshot-check.py" "$data/shot.png" "$name"
}

# From another working folder, so nothing is found through it.
(cd "$work" && env -u DISPLAY "$game" verify)
play start
play chapter1 --scene 3
grep -qF "Music file loaded successfully" "$work/chapter1/game.log" || fail "chapter1: the music did not load"
