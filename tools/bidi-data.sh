#!/usr/bin/env bash
# Writes the engine's table of bidirectional character classes and paired brackets from the Unicode Character Database
# (Debian's unicode-data): bash tools/bidi-data.sh > src/Cardroom.Engine/Text/BidiData.cs
set -euo pipefail
ucd=${1:-/usr/share/unicode}

awk -F';' -v brackets="$ucd/BidiBrackets.txt" -v readme="$ucd/ReadMe.txt" '
# Plain awk reads no hexadecimal.
function hex(text,    value, i) {
  value = 0
  for (i = 1; i <= length(text); i++) value = value * 16 + index("0123456789ABCDEF", toupper(substr(text, i, 1))) - 1
  return value
}
function between(cp, low, high) { return cp >= hex(low) && cp <= hex(high) }

# Unassigned code points take the class of the block that they lie in.
function unassigned(cp) {
  if (between(cp, "0600", "07BF") || between(cp, "0860", "08FF") || between(cp, "FB50", "FDCF") ||
      between(cp, "FDF0", "FDFF") || between(cp, "FE70", "FEFF") || between(cp, "10D00", "10D3F") ||
      between(cp, "10EC0", "10EFF") || between(cp, "10F30", "10F6F") || between(cp, "1EC70", "1ECBF") ||
      between(cp, "1ED00", "1ED4F") || between(cp, "1EE00", "1EEFF"))
    return "AL"
  if (between(cp, "0590", "05FF") || between(cp, "07C0", "085F") || between(cp, "FB1D", "FB4F") ||
      between(cp, "10800", "10FFF") || between(cp, "1E800", "1EFFF"))
    return "R"
  if (between(cp, "20A0", "20CF"))
    return "ET"
  if (between(cp, "FDD0", "FDEF") || cp % 65536 >= 65534 || between(cp, "2060", "206F") ||
      between(cp, "FFF0", "FFF8") || between(cp, "E0000", "E0FFF"))
    return "BN"
  return "L"
}

BEGIN {
  split("L R AL EN ES ET AN CS NSM BN B S WS ON LRE LRO RLE RLO PDF LRI RLI FSI PDI", names, " ")
  for (i in names) number[names[i]] = i - 1
}

{
  cp = hex($1)
  if ($2 ~ /First>/) { first = cp; next }
  if ($2 ~ /Last>/) { for (c = first; c <= cp; c++) class[c] = $5; next }
  class[cp] = $5
}

END {
  while ((getline line < readme) > 0)
    if (match(line, /Version [0-9.]+/)) { version = substr(line, RSTART + 8, RLENGTH - 8); break }
  if (version == "") {
    while ((getline line < brackets) > 0)
      if (match(line, /BidiBrackets-[0-9.]+/)) { version = substr(line, RSTART + 13, RLENGTH - 13); break }
  }

  print "// Written by tools/bidi-data.sh from the Unicode Character Database " version ". Do not edit."
  print ""
  print "namespace Cardroom.Engine;"
  print ""
  print "static partial class Bidi"
  print "{"
  print "    /// <summary>Each range of code points of one class, in order, as its first code point times 32 plus the class.</summary>"
  print "    static ReadOnlySpan<uint> ClassRanges =>"
  print "    ["
  previous = ""
  row = ""
  count = 0
  for (cp = 0; cp <= 1114111; cp++) {
    name = (cp in class) ? class[cp] : unassigned(cp)
    if (name == previous) continue
    previous = name
    row = row sprintf("0x%X, ", cp * 32 + number[name])
    if (++count % 8 == 0) { sub(/ $/, "", row); print "        " row; row = "" }
  }
  if (row != "") { sub(/, $/, ",", row); print "        " row }
  print "    ];"
  print ""
  print "    /// <summary>The paired brackets: each opening bracket followed by its closing one.</summary>"
  print "    static ReadOnlySpan<int> BracketPairs =>"
  print "    ["
  row = ""
  count = 0
  FS = "[; ]+"
  while ((getline line < brackets) > 0) {
    if (line ~ /^#/ || line !~ /;/) continue
    split(line, field, /[; ]+/)
    if (field[3] != "o") continue
    row = row sprintf("0x%s, 0x%s, ", field[1], field[2])
    if (++count % 6 == 0) { sub(/ $/, "", row); print "        " row; row = "" }
  }
  if (row != "") { sub(/, $/, ",", row); print "        " row }
  print "    ];"
  print "}"
}' "$ucd/UnicodeData.txt"
