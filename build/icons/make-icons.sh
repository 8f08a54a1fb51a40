#!/usr/bin/env bash
# Draws the icon set from coachline.svg: PNGs from 16 to 512 px (the window, the Linux launcher), coachline.ico
# (the Windows executable) and coachline.icns (the macOS bundle). Needs ImageMagick; the results are kept in the
# repository, so a build never needs it. Run again after changing the drawing.
set -euo pipefail
cd "$(dirname "$0")"
sizes=(16 24 32 48 64 128 256 512)
for s in "${sizes[@]}"; do
    convert -background none coachline.svg -resize "${s}x${s}" -depth 8 -strip "PNG32:coachline-$s.png"
done

byte() { printf "\\x$(printf %02x $(($1 & 255)))"; }
be32() { byte $(($1 >> 24)); byte $(($1 >> 16)); byte $(($1 >> 8)); byte "$1"; }
le16() { byte "$1"; byte $(($1 >> 8)); }
le32() { le16 "$1"; le16 $(($1 >> 16)); }

# An .ico with a PNG for each size: a count, then size, depth, length and place of each, then the PNGs.
ico=(16 24 32 48 64 128 256)
{
    le16 0; le16 1; le16 ${#ico[@]}
    offset=$((6 + 16 * ${#ico[@]}))
    for s in "${ico[@]}"; do
        length=$(stat -c %s "coachline-$s.png")
        byte $((s % 256)); byte $((s % 256)); byte 0; byte 0; le16 1; le16 32; le32 "$length"; le32 "$offset"
        offset=$((offset + length))
    done
    for s in "${ico[@]}"; do cat "coachline-$s.png"; done
} >coachline.ico

# An .icns is a list of PNGs, each behind a four-letter type and its length, all behind "icns" and the total.
entries=(icp4:16 icp5:32 icp6:64 ic07:128 ic08:256 ic09:512 ic11:32 ic12:64 ic13:256 ic14:512)
body=$(mktemp)
trap 'rm -f "$body"' EXIT
for entry in "${entries[@]}"; do
    file=coachline-${entry#*:}.png
    printf '%s' "${entry%%:*}" >>"$body"
    be32 $(($(stat -c %s "$file") + 8)) >>"$body"
    cat "$file" >>"$body"
done
{ printf 'icns'; be32 $(($(stat -c %s "$body") + 8)); cat "$body"; } >coachline.icns
