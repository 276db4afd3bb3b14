#!/usr/bin/env bash
# Writes the engine's table of characters whose default presentation is emoji from the Unicode Character Database
# (Debian's unicode-data): bash tools/emoji-data.sh > src/Cardroom.Engine/Text/EmojiData.cs
set -euo pipefail
ucd=${1:-/usr/share/unicode}

awk -F'[;#]' '
# Plain awk reads no hexadecimal.
function hex(text,    value, i) {
  value = 0
  for (i = 1; i <= length(text); i++) value = value * 16 + index("0123456789ABCDEF", toupper(substr(text, i, 1))) - 1
  return value
}

/^# Used with Emoji Version/ { version = $2; sub(/.*Version /, "", version); sub(/ .*/, "", version) }

{
  property = $2
  gsub(/ /, "", property)
  if (property != "Emoji_Presentation") next
  range = $1
  gsub(/ /, "", range)
  split(range, ends, /\.\./)
  low = hex(ends[1])
  high = (2 in ends) ? hex(ends[2]) : low
  delete ends
  # The file lists them in order; ranges that touch are joined.
  if (count > 0 && low == last + 1) { last = high; next }
  if (count > 0) starts[count] = first SUBSEP last
  first = low; last = high; count++
}

END {
  starts[count] = first SUBSEP last
  print "// Written by tools/emoji-data.sh from the Unicode emoji data " version ". Do not edit."
  print ""
  print "namespace Cardroom.Engine;"
  print ""
  print "static partial class Emoji"
  print "{"
  print "    /// <summary>Each range of code points whose default presentation is emoji, in order, as its first and last.</summary>"
  print "    static ReadOnlySpan<int> PresentationRanges =>"
  print "    ["
  row = ""
  for (i = 1; i <= count; i++) {
    split(starts[i], pair, SUBSEP)
    row = row sprintf("0x%X, 0x%X, ", pair[1], pair[2])
    if (i % 6 == 0) { sub(/ $/, "", row); print "        " row; row = "" }
  }
  if (row != "") { sub(/, $/, ",", row); print "        " row }
  print "    ];"
  print "}"
}' "$ucd/emoji/emoji-data.txt"
