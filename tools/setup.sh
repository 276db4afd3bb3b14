#!/usr/bin/env bash
# Installs the system packages that the game needs and, with --tests, those that its tests need as well; with
# --windows, what the Windows build needs.
# Does nothing, and says nothing, when they are all there.
set -euo pipefail
PATH="$PATH:/sbin:/usr/sbin"

if ! command -v dotnet >/dev/null; then
  echo "Cardroom needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

# Elsewhere the system has its own window libraries and fallback fonts.
[ "$(uname -s)" = Linux ] || exit 0

libraries=$(ldconfig -p 2>/dev/null || true)
missing=()

# Each takes the Debian package, then what it provides. Looking for the latter works on any distribution.
need_library() { [[ $libraries == *"$2"* ]] || missing+=("$1"); }
need_command() { command -v "$2" >/dev/null || missing+=("$1"); }
need_font() { [ -n "$(fc-list "$2" 2>/dev/null)" ] || missing+=("$1"); }

# A bare system lacks even what .NET needs to start and to fetch packages. ICU's package is named after its version.
need_library '^libicu[0-9]+$' libicuuc.so.
need_library libssl3 libssl.so.
[ -n "$(ls /etc/ssl/certs 2>/dev/null)" ] || missing+=(ca-certificates)
# The game is published as one native program, which clang links against zlib.
need_command clang clang
need_library zlib1g-dev "libz.so ("

# The game carries its own fonts. The system's draw only what none of them has: symbols, and Chinese, Japanese and Korean.
need_command fontconfig fc-list
need_font fonts-dejavu-core "DejaVu Sans"
need_font fonts-droid-fallback ":charset=4e2d"
need_library libmp3lame0 libmp3lame.so.0
need_library libasound2 libasound.so.2
need_library libx11-6 libX11.so.6
need_library libxext6 libXext.so.6
need_library libxcursor1 libXcursor.so.1
need_library libxfixes3 libXfixes.so.3
need_library libxi6 libXi.so.6
need_library libxrandr2 libXrandr.so.2
need_library libxss1 libXss.so.1

if [ "${1:-}" = --tests ]; then
  need_command xvfb Xvfb
  need_command xauth xauth
  need_command xdotool xdotool
  need_command x11-utils xprop
  # A compositor that shows nothing, for measuring the game on Wayland.
  need_command weston weston
  # The silent-network test drops packets in a network namespace of its own.
  need_command iptables iptables
  need_command iproute2 ip
  # The Windows build is tried under Wine, which Debian installs outside the PATH.
  [ -x /usr/lib/wine/wine64 ] || command -v wine64 >/dev/null || missing+=(wine64)
  # The Unicode Character Database, for the bidirectional conformance cases.
  [ -f /usr/share/unicode/BidiCharacterTest.txt ] || missing+=(unicode-data)
fi

[ "${1:-}" = --windows ] && need_command zip zip

[ ${#missing[@]} -gt 0 ] || exit 0

give_up() {
  echo "Cardroom needs these packages (Debian's names). Install them, then try again:" >&2
  echo "  sudo apt-get install ${missing[*]@Q}" >&2
  exit 1
}

command -v apt-get >/dev/null || give_up
as_root=()
if [ "$(id -u)" -ne 0 ]; then
  # sudo may ask for a password only when someone is there to type it.
  if [ -t 0 ]; then as_root=(sudo); else as_root=(sudo -n); fi
  command -v sudo >/dev/null || give_up
fi

echo "Installing ${missing[*]}" >&2
apt=("${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -qq -o DPkg::Lock::Timeout=120)
# One unreachable source fails the update, yet the lists that did arrive may be enough.
"${apt[@]}" update >&2 || true
"${apt[@]}" install -y --no-install-recommends "${missing[@]}" >/dev/null || give_up
