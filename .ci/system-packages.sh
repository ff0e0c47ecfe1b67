# Sourced by run.sh and test.sh: the Debian packages the game and its tests need, and a function
# that installs the missing ones (as root) or prints the command that would (as anyone else).
# "a|b" accepts either name; the first one the package lists know is installed.

# The window's X11 and OpenGL libraries (Mesa's software renderer where there is no GPU) and sound.
RUN_PACKAGES="libgl1 libgl1-mesa-dri libegl1 libx11-6 libx11-xcb1 libxcursor1 libxext6 libxi6
  libxinerama1 libxrandr2 libxrender1 libxxf86vm1 libasound2t64|libasound2"

# The video decoder and browser that some advertisements use; the game runs without them.
EXTRA_RUN_PACKAGES="ffmpeg chromium"

# A virtual display to open the real window on, a pointer to click it, a camera for its screen
# (xwd, in x11-apps) and image conversion.
TEST_PACKAGES="$RUN_PACKAGES $EXTRA_RUN_PACKAGES xvfb xdotool x11-apps imagemagick"

# The programs the tests start, each from one of the packages above.
TEST_TOOLS="Xvfb xdotool xwd convert ffmpeg ffprobe chromium"

ensure_packages() {
  local installed want alt found missing=() chosen=() lists_updated=false
  installed=$(dpkg-query -W -f='${db:Status-Abbrev} ${Package}\n' 2>/dev/null | awk '$1 == "ii" { print $2 }')
  for want in "$@"; do
    found=false
    for alt in ${want//|/ }; do
      if grep -qxF "$alt" <<<"$installed"; then found=true; break; fi
    done
    $found || missing+=("$want")
  done
  [ ${#missing[@]} -eq 0 ] && return 0

  if [ "$(id -u)" -eq 0 ]; then
    apt-get -o DPkg::Lock::Timeout=600 update -qq >/dev/null 2>&1 || echo "warning: apt-get update failed; trying the lists there are" >&2
    lists_updated=true
  fi
  for want in "${missing[@]}"; do
    found=""
    for alt in ${want//|/ }; do
      if apt-cache show "$alt" >/dev/null 2>&1; then found=$alt; break; fi
    done
    chosen+=("${found:-${want##*|}}")
  done

  if ! $lists_updated; then
    echo "Missing system packages: ${chosen[*]}" >&2
    echo "Install them as root with:" >&2
    echo "  apt-get update && apt-get install -y --no-install-recommends ${chosen[*]}" >&2
    return 1
  fi
  echo "Installing system packages: ${chosen[*]}" >&2
  local log
  log=$(mktemp)
  if ! DEBIAN_FRONTEND=noninteractive apt-get -o DPkg::Lock::Timeout=600 install -y -q --no-install-recommends "${chosen[@]}" >"$log" 2>&1; then
    tail -n 30 "$log" >&2
    rm -f "$log"
    echo "error: installing ${chosen[*]} failed" >&2
    return 1
  fi
  rm -f "$log"
}

# Names each program that is not on PATH; fails when any is missing.
require_tools() {
  local tool missing=()
  for tool in "$@"; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  echo "error: not on PATH after installing the packages: ${missing[*]}" >&2
  return 1
}

require_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "error: the .NET 10 SDK is needed (dotnet is not on PATH)" >&2
    return 1
  fi
}
