#!/usr/bin/env bash
# Generates the game's sound effects, the chapter music loops and the outro's into content/audio/.
# Needs sox (Debian: apt-get install -y sox libsox-fmt-all; the second package brings Ogg Vorbis).
# Every run makes the same files from the same numbers: nothing random is used.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
out="${1:-$here/../content/audio}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

command -v sox >/dev/null || { echo "sox is not installed (apt-get install -y sox libsox-fmt-all)" >&2; exit 1; }

# -R: fixed seeds for noise and dither, so that every run writes the same bytes
sox() { command sox -R "$@"; }

RATE=22050
FMT=(-r "$RATE" -c 1 -b 16)
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# frequency in Hz of a MIDI note number (69 = A4 = 440 Hz)
hz() { awk -v n="$1" 'BEGIN { printf "%.3f", 440 * 2 ^ ((n - 69) / 12) }'; }
mul() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.3f", a * b }'; }
sub_() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.4f", a - b }'; }

# bell NOTE LENGTH FILE: a music-box tine, a fundamental with a weak octave and a short bright
# partial, each dying away on its own curve
bell() {
  local f d o
  f="$(hz "$1")"; d="$2"; o="$3"
  sox -n "${FMT[@]}" "$tmp/p1.wav" synth "$d" sine "$f" fade l 0.004 "$d" "$(sub_ "$d" 0.004)"
  sox -n "${FMT[@]}" "$tmp/p2.wav" synth "$d" sine "$(mul "$f" 2)" fade l 0.003 "$d" "$(sub_ "$d" 0.003)"
  sox -n "${FMT[@]}" "$tmp/p3.wav" synth 0.35 sine "$(mul "$f" 5.4)" fade l 0.002 0.35 0.348
  sox -m -v 0.62 "$tmp/p1.wav" -v 0.18 "$tmp/p2.wav" -v 0.08 "$tmp/p3.wav" "$o"
}

# bed LENGTH FILE: silence; mixed under a sound it fixes the mix's length and leaves room for reverb
bed() { sox -n "${FMT[@]}" "$2" trim 0 "$1"; }

# ---------------------------------------------------------------- effects
# click: a short, soft wooden tick
sox -n "${FMT[@]}" "$tmp/c1.wav" synth 0.06 sine 1250 fade l 0.001 0.06 0.059
sox -n "${FMT[@]}" "$tmp/c2.wav" synth 0.03 pinknoise fade l 0.001 0.03 0.029 highpass 1800
sox -m -v 0.7 "$tmp/c1.wav" -v 0.35 "$tmp/c2.wav" "$tmp/click.wav"
sox "$tmp/click.wav" "${FMT[@]}" "$out/click.wav" pad 0.005 0.02 gain -n -4

# collect: three rising chime notes (E6, G#6, B6) and a soft high one (E7) on top
bell 88 0.9 "$tmp/n1.wav"; bell 92 0.8 "$tmp/n2.wav"; bell 95 0.75 "$tmp/n3.wav"; bell 100 0.6 "$tmp/n4.wav"
bed 1.3 "$tmp/bed1.wav"
sox -m -v 1 "$tmp/bed1.wav" -v 0.35 "$tmp/n1.wav" -v 0.35 "|sox -R $tmp/n2.wav -p pad 0.08" -v 0.35 "|sox -R $tmp/n3.wav -p pad 0.16" \
  -v 0.2 "|sox -R $tmp/n4.wav -p pad 0.26" "$tmp/collect.wav"
sox "$tmp/collect.wav" "${FMT[@]}" "$out/collect.wav" trim 0 0.9 reverb 30 50 40 fade t 0 0.9 0.25 gain -n -3

# door: the latch clicks, the heavy door thuds, and air moves through the gap
sox -n "${FMT[@]}" "$tmp/latch.wav" synth 0.05 square 900 fade l 0.001 0.05 0.049 lowpass 3000
sox -n "${FMT[@]}" "$tmp/thud.wav" synth 0.45 sine 70 sine mix 104 fade l 0.005 0.45 0.44
sox -n "${FMT[@]}" "$tmp/air.wav" synth 0.7 brownnoise fade h 0.25 0.7 0.4 lowpass 600
bed 1.25 "$tmp/bed2.wav"
sox -m -v 1 "$tmp/bed2.wav" -v 0.6 "$tmp/latch.wav" -v 1.0 "|sox -R $tmp/thud.wav -p pad 0.12" -v 0.45 "|sox -R $tmp/air.wav -p pad 0.05" "$tmp/door.wav"
sox "$tmp/door.wav" "${FMT[@]}" "$out/door.wav" trim 0 0.85 reverb 20 50 30 fade t 0 0.85 0.2 gain -n -3

# win: a little music-box flourish, A major, rising and ringing out on the chord
bell 81 1.2 "$tmp/w1.wav"; bell 85 1.1 "$tmp/w2.wav"; bell 88 1.0 "$tmp/w3.wav"; bell 93 1.2 "$tmp/w4.wav"
bell 69 1.2 "$tmp/w5.wav"; bell 76 1.1 "$tmp/w6.wav"
bed 1.9 "$tmp/bed3.wav"
sox -m -v 1 "$tmp/bed3.wav" -v 0.25 "$tmp/w1.wav" -v 0.25 "|sox -R $tmp/w2.wav -p pad 0.12" -v 0.25 "|sox -R $tmp/w3.wav -p pad 0.24" \
  -v 0.3 "|sox -R $tmp/w4.wav -p pad 0.40" -v 0.18 "|sox -R $tmp/w5.wav -p pad 0.40" -v 0.16 "|sox -R $tmp/w6.wav -p pad 0.40" \
  "$tmp/win.wav"
sox "$tmp/win.wav" "${FMT[@]}" "$out/win.wav" trim 0 1.4 reverb 35 50 50 fade t 0 1.4 0.35 gain -n -2

# rattle: something locked is tried: a latch knocks three times against its catch, fast
sox -n "${FMT[@]}" "$tmp/k1.wav" synth 0.035 square 620 fade l 0.001 0.035 0.033 lowpass 2600
sox -n "${FMT[@]}" "$tmp/k2.wav" synth 0.03 pinknoise fade l 0.001 0.03 0.028 bandpass 1500 600
sox -m -v 0.5 "$tmp/k1.wav" -v 0.6 "$tmp/k2.wav" "$tmp/knock.wav"
bed 0.32 "$tmp/bed4.wav"
sox -m -v 1 "$tmp/bed4.wav" -v 1 "$tmp/knock.wav" -v 0.8 "|sox -R $tmp/knock.wav -p pad 0.075 speed 1.06" \
  -v 0.65 "|sox -R $tmp/knock.wav -p pad 0.16 speed 0.95" "$tmp/rattle.wav"
sox "$tmp/rattle.wav" "${FMT[@]}" "$out/rattle.wav" trim 0 0.3 reverb 10 50 20 fade t 0 0.3 0.08 gain -n -5

# nope: two soft, low wooden notes falling a fourth (a drop or a combination that does not work)
sox -n "${FMT[@]}" "$tmp/o1.wav" synth 0.12 sine 392 fade l 0.003 0.12 0.11
sox -n "${FMT[@]}" "$tmp/o2.wav" synth 0.18 sine 294 fade l 0.003 0.18 0.17
bed 0.34 "$tmp/bed5.wav"
sox -m -v 1 "$tmp/bed5.wav" -v 0.5 "$tmp/o1.wav" -v 0.5 "|sox -R $tmp/o2.wav -p pad 0.11" "$tmp/nope.wav"
sox "$tmp/nope.wav" "${FMT[@]}" "$out/nope.wav" trim 0 0.32 lowpass 1800 reverb 15 50 20 fade t 0 0.32 0.08 gain -n -7

# ---------------------------------------------------------------- chapter 1 music loop
# A slow waltz in A minor on a music box: 16 bars of 3/4, a quarter note = 0.55 s (26.4 s).
# Each bar: melody notes as MIDI:beats, then the accompaniment (bass on beat 1, two chord tones).
BEAT=0.55
BARS=(
  "76:1 81:1 83:1|57 64 69"    # E5 A5 B5      | Am
  "84:2 83:1|53 60 69"         # C6 B5         | F
  "81:1 76:1 77:1|57 60 64"    # A5 E5 F5      | Am
  "76:3|52 59 68"              # E5            | E
  "74:1 77:1 81:1|50 57 65"    # D5 F5 A5      | Dm
  "79:2 77:1|55 62 65"         # G5 F5         | G7
  "76:1 72:1 74:1|48 55 64"    # E5 C5 D5      | C
  "71:3|52 56 59"              # B4            | E
  "76:1 81:1 83:1|57 64 69"    # E5 A5 B5      | Am
  "84:2 86:1|53 60 69"         # C6 D6         | F
  "88:1 86:1 84:1|48 55 64"    # E6 D6 C6      | C
  "83:3|52 59 68"              # B5            | E
  "81:1 77:1 74:1|50 57 65"    # A5 F5 D5      | Dm
  "76:2 80:1|52 59 68"         # E5 G#5        | E
  "81:1 76:1 72:1|57 64 69"    # A5 E5 C5      | Am
  "69:3|57 64"                 # A4            | Am
)
TAIL=3.5                                   # how long the last notes ring past the loop's end
BAR_LEN="$(mul "$BEAT" 3)"
LOOP_LEN="$(mul "$BAR_LEN" "${#BARS[@]}")"

declare -A made=()
note_file() {   # note_file MIDI LENGTH KIND -> path of a cached bell
  local key="$1_$2_$3"
  if [[ -z "${made[$key]:-}" ]]; then bell "$1" "$2" "$tmp/note_$key.wav"; made[$key]=1; fi
  echo "$tmp/note_$key.wav"
}

# music_box_bars BEAT TAIL OUT BAR...: bars of 3/4 on the music box ("melody MIDI:beats | bass
# and two chord tones", as above), each ringing TAIL s past its end, mixed in order into OUT
music_box_bars() {
  local beat="$1" tail="$2" result="$3"; shift 3
  local bar_len i melody accomp m n beats k t
  local -a bars=("$@") inputs bar_files=()
  bar_len="$(mul "$beat" 3)"
  for i in "${!bars[@]}"; do
    IFS='|' read -r melody accomp <<<"${bars[$i]}"
    inputs=()
    t=0
    for m in $melody; do
      n="${m%%:*}"; beats="${m##*:}"
      inputs+=(-v 0.42 "|sox -R $(note_file "$n" 2.6 m) -p pad $t")
      t="$(awk -v t="$t" -v b="$beats" -v q="$beat" 'BEGIN { printf "%.4f", t + b * q }')"
    done
    k=0
    for n in $accomp; do
      if [[ $k -eq 0 ]]; then inputs+=(-v 0.24 "|sox -R $(note_file "$n" 2.2 b) -p pad 0")
      else inputs+=(-v 0.14 "|sox -R $(note_file "$n" 1.4 a) -p pad $(mul "$beat" "$k")"); fi
      k=$((k + 1))
    done
    # a silent bed as long as the bar plus the ringing tail keeps every bar file the same length
    bed "$(awk -v a="$bar_len" -v b="$tail" 'BEGIN { print a + b }')" "$tmp/bed.wav"
    sox -m -v 1 "$tmp/bed.wav" "${inputs[@]}" "$tmp/bar_$i.wav"
    bar_files+=(-v 1 "|sox -R $tmp/bar_$i.wav -p pad $(mul "$bar_len" "$i")")
  done
  sox -m "${bar_files[@]}" "$result"
}

# seam WET LENGTH OUT: a seamless loop of LENGTH s, what rings past its end laid over its start
seam() {
  sox "$1" "$tmp/head.wav" trim 0 "$2"
  sox "$1" "$tmp/tail.wav" trim "$2"
  sox -m -v 1 "$tmp/head.wav" -v 1 "$tmp/tail.wav" "$3" trim 0 "$2"
}

music_box_bars "$BEAT" "$TAIL" "$tmp/full.wav" "${BARS[@]}"
# a small room around the box; the reverb needs the tail too
sox "$tmp/full.wav" "$tmp/wet.wav" reverb 40 60 70 100 10 gain -n -3
seam "$tmp/wet.wav" "$LOOP_LEN" "$tmp/loop.wav"
sox "$tmp/loop.wav" "$tmp/loop_n.wav" gain -n -4

# write_loop WAV NAME: the loop as NAME.ogg, or NAME.wav without the Vorbis writer
write_loop() {
  if sox -h 2>/dev/null | grep -qw vorbis; then
    rm -f "$out/$2.wav"
    sox "$1" -r "$RATE" -c 1 -C 3 "$out/$2.ogg"
  else
    rm -f "$out/$2.ogg"
    sox "$1" -r 11025 -c 1 -b 16 "$out/$2.wav"
  fi
}

write_loop "$tmp/loop_n.wav" music.c1

# ---------------------------------------------------------------- chapter 2 music loop
# The ward at night: low strings hold slow D-minor chords, two bars each, under a clock that
# ticks every beat (a beat = 0.75 s, 8 chords of 3 s: 24 s).
C2_BEAT=0.75
C2_CHORDS=(
  "38 50 53 57"   # Dm
  "34 50 53 58"   # Bb
  "36 48 52 55"   # C
  "33 49 52 57"   # A
  "38 50 53 57"   # Dm
  "31 50 55 58"   # Gm
  "34 50 53 58"   # Bb
  "33 49 52 55"   # A7
)
C2_CHORD_LEN="$(mul "$C2_BEAT" 4)"
C2_TAIL=2.5
C2_LOOP_LEN="$(mul "$C2_CHORD_LEN" "${#C2_CHORDS[@]}")"

# string NOTE LENGTH FILE: a bowed low note, a sawtooth softened by a low-pass and a slow swell
string() {
  sox -n "${FMT[@]}" "$3" synth "$2" sawtooth "$(hz "$1")" sawtooth "$(mul "$(hz "$1")" 1.003)" vol 0.45 lowpass 900 \
    tremolo 5 8 fade q 0.9 "$2" 1.2
}

chord_files=()
for i in "${!C2_CHORDS[@]}"; do
  inputs=()
  for n in ${C2_CHORDS[$i]}; do
    f="$tmp/str_${i}_$n.wav"
    string "$n" "$(awk -v a="$C2_CHORD_LEN" -v b="$C2_TAIL" 'BEGIN { print a + b }')" "$f"
    inputs+=(-v 0.22 "$f")
  done
  sox -m "${inputs[@]}" "$tmp/chord_$i.wav"
  chord_files+=(-v 1 "|sox -R $tmp/chord_$i.wav -p pad $(mul "$C2_CHORD_LEN" "$i")")
done
sox -m "${chord_files[@]}" "$tmp/strings.wav"

# the clock: a dry wooden tick on every beat, the fourth one lower (tock)
sox -n "${FMT[@]}" "$tmp/tick.wav" synth 0.03 sine 2100 fade l 0.001 0.03 0.028 highpass 900
sox -n "${FMT[@]}" "$tmp/tock.wav" synth 0.04 sine 1500 fade l 0.001 0.04 0.038 highpass 700
ticks=()
beats=$(awk -v l="$C2_LOOP_LEN" -v b="$C2_BEAT" 'BEGIN { printf "%d", l / b }')
for ((b = 0; b < beats; b++)); do
  if (( b % 4 == 3 )); then kind=tock; else kind=tick; fi
  ticks+=(-v 0.3 "|sox -R $tmp/$kind.wav -p pad $(mul "$C2_BEAT" "$b")")
done
bed "$C2_LOOP_LEN" "$tmp/bed_c2.wav"
sox -m -v 1 "$tmp/bed_c2.wav" "${ticks[@]}" "$tmp/clock.wav"

sox -m -v 1 "$tmp/strings.wav" -v 1 "$tmp/clock.wav" "$tmp/c2full.wav"
sox "$tmp/c2full.wav" "$tmp/c2wet.wav" reverb 50 50 80 100 15 gain -n -3
seam "$tmp/c2wet.wav" "$C2_LOOP_LEN" "$tmp/c2loop.wav"
sox "$tmp/c2loop.wav" "$tmp/c2loop_n.wav" gain -n -5
write_loop "$tmp/c2loop_n.wav" music.c2

# ---------------------------------------------------------------- chapter 3 music loop
# The basement: the low mains hum, a breath of air in the ducts and water dripping somewhere
# far off. 24 s, seamless.
LOOP_LEN=24
TAIL=4                       # how long the last drip's echo rings past the loop's end

# The hum: 55 Hz and its first two overtones, swelling slowly (0.25 Hz). Every frequency makes
# a whole number of cycles in 24 s, so the hum joins its own start without a click.
sox -n "${FMT[@]}" "$tmp/h1.wav" synth "$LOOP_LEN" sine 55 tremolo 0.25 30
sox -n "${FMT[@]}" "$tmp/h2.wav" synth "$LOOP_LEN" sine 110 tremolo 0.5 40
sox -n "${FMT[@]}" "$tmp/h3.wav" synth "$LOOP_LEN" sine 165
# Air in the ducts: brown noise, dull and quiet, faded in and out over the loop's seam below.
sox -n "${FMT[@]}" "$tmp/air.wav" synth "$(( LOOP_LEN + TAIL ))" brownnoise lowpass 300 gain -n -6

# drip FREQUENCY FILE: a drop falling into a puddle, a short sine gliding down an octave
drip() {
  local f="$1"
  sox -n "${FMT[@]}" "$2" synth 0.09 sine "$f-$(awk -v f="$f" 'BEGIN { printf "%.1f", f / 2 }')" fade l 0.003 0.09 0.08
}
# when each drip falls (s) and how high it sounds (Hz): unevenly, as water does
DRIPS=("1.3:1480" "4.9:1320" "6.1:1560" "10.4:1400" "13.8:1250" "15.0:1480" "19.6:1360" "22.1:1520")
inputs=()
for d in "${DRIPS[@]}"; do
  t="${d%%:*}"; f="${d##*:}"
  drip "$f" "$tmp/drip_$f.wav"
  inputs+=(-v 0.5 "|sox -R $tmp/drip_$f.wav -p pad $t")
done
sox -n "${FMT[@]}" "$tmp/bed.wav" trim 0 "$(( LOOP_LEN + TAIL ))"
sox -m -v 1 "$tmp/bed.wav" "${inputs[@]}" "$tmp/drips.wav"
# far away down a concrete corridor: a long, bright echo
sox "$tmp/drips.wav" "$tmp/drips_wet.wav" reverb 80 40 100 100 60 gain -n -8

# seamless loop: the drips' and the air's tails are laid over the start
sox -m -v 1 "$tmp/drips_wet.wav" -v 0.35 "$tmp/air.wav" "$tmp/amb.wav"
seam "$tmp/amb.wav" "$LOOP_LEN" "$tmp/amb_loop.wav"
sox -m -v 0.5 "$tmp/h1.wav" -v 0.22 "$tmp/h2.wav" -v 0.08 "$tmp/h3.wav" -v 1 "$tmp/amb_loop.wav" "$tmp/c3_loop.wav"
sox "$tmp/c3_loop.wav" "$tmp/c3_loop_n.wav" gain -n -5

write_loop "$tmp/c3_loop_n.wav" music.c3

# ---------------------------------------------------------------- outro music loop
# The morning after: chapter 1's waltz come home to A major, slower (a beat = 0.7 s), on the
# music box over soft low strings that hold each bar's chord; 12 bars, 25.2 s, seamless.
OUT_BEAT=0.7
OUT_BARS=(
  "76:1 81:1 83:1|45 57 64"    # E5 A5 B5      | A
  "85:2 83:1|50 57 66"         # C#6 B5        | D
  "81:1 76:1 78:1|54 57 61"    # A5 E5 F#5     | F#m
  "76:3|52 59 68"              # E5            | E
  "74:1 78:1 81:1|50 57 66"    # D5 F#5 A5     | D
  "80:2 78:1|52 59 64"         # G#5 F#5       | E
  "76:1 73:1 74:1|45 57 64"    # E5 C#5 D5     | A
  "71:3|52 56 59"              # B4            | E
  "76:1 81:1 83:1|45 57 64"    # E5 A5 B5      | A
  "85:2 86:1|50 57 66"         # C#6 D6        | D
  "85:1 83:1 80:1|52 59 64"    # C#6 B5 G#5    | E
  "81:3|45 57 64"              # A5            | A
)
OUT_TAIL=4                   # how long the box's last notes ring past the loop's end
OUT_BAR_LEN="$(mul "$OUT_BEAT" 3)"
OUT_LOOP_LEN="$(mul "$OUT_BAR_LEN" "${#OUT_BARS[@]}")"
music_box_bars "$OUT_BEAT" "$OUT_TAIL" "$tmp/out_box.wav" "${OUT_BARS[@]}"

# the strings: each bar's chord swells in and fades into the next one's
pads=()
for i in "${!OUT_BARS[@]}"; do
  inputs=()
  for n in ${OUT_BARS[$i]##*|}; do
    string "$n" "$(awk -v a="$OUT_BAR_LEN" 'BEGIN { print a + 1.5 }')" "$tmp/out_str_${i}_$n.wav"
    inputs+=(-v 0.12 "$tmp/out_str_${i}_$n.wav")
  done
  sox -m "${inputs[@]}" "$tmp/out_pad_$i.wav"
  pads+=(-v 1 "|sox -R $tmp/out_pad_$i.wav -p pad $(mul "$OUT_BAR_LEN" "$i")")
done
sox -m "${pads[@]}" "$tmp/out_strings.wav"

# a wide, warm room; the loop's seam takes what rings past its end
sox -m -v 1 "$tmp/out_box.wav" -v 0.8 "$tmp/out_strings.wav" "$tmp/out_full.wav"
sox "$tmp/out_full.wav" "$tmp/out_wet.wav" reverb 60 50 90 100 20 gain -n -3
seam "$tmp/out_wet.wav" "$OUT_LOOP_LEN" "$tmp/out_loop.wav"
sox "$tmp/out_loop.wav" "$tmp/out_loop_n.wav" gain -n -5
write_loop "$tmp/out_loop_n.wav" music.outro

ls -l "$out"
