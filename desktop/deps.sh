#!/usr/bin/env bash
# Installs the system packages the game and its tests need (sourced by ./run and ./test).
# As root on Debian/Ubuntu it installs what is missing; otherwise it names what to install.

HUSKY_PACKAGES=(
  xvfb xauth xdotool ffmpeg fontconfig fonts-wqy-microhei
  libgl1 libgl1-mesa-dri libglx-mesa0 libegl1
  libx11-6 libxext6 libxrender1 libxrandr2 libxi6 libxcursor1 libxinerama1
  libfontconfig1 libfreetype6
)

husky_missing_packages() {
  local p
  for p in "${HUSKY_PACKAGES[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || echo "$p"
  done
}

husky_install_deps() {
  if ! command -v dpkg-query >/dev/null 2>&1; then
    echo "husky: not a Debian/Ubuntu system; install Xvfb, xauth, xdotool, ffmpeg, fontconfig, a CJK font and the GL/X11 libraries yourself." >&2
  else
    local missing
    missing=$(husky_missing_packages | tr '\n' ' ')
    if [ -n "${missing// /}" ]; then
      if [ "$(id -u)" = 0 ]; then
        echo "husky: installing $missing"
        export DEBIAN_FRONTEND=noninteractive
        apt-get update -qq
        # shellcheck disable=SC2086
        apt-get install -y -qq --no-install-recommends $missing </dev/null
      else
        echo "husky: please install these packages (as root): apt-get install $missing" >&2
      fi
    fi
  fi
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "husky: the .NET 10 SDK is needed (dotnet on PATH)." >&2
    return 1
  fi
  export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
}

# The game as it runs, in desktop/bin/app: a Release build whose code is compiled ahead of time (ReadyToRun) on
# x86-64, so a start spends little time compiling: self-contained, the runtime's libraries in one image with the
# game's code, so that their generic code over the game's own types is compiled ahead too (docs/performance.md).
# It is built again only when a file it is built from (or a folder's list of files) changed since the last build.
HUSKY_BUILT_STAMP=desktop/bin/app/.built

husky_game_is_built() {
  [ -f "$HUSKY_BUILT_STAMP" ] && [ -z "$(find desktop platform game assets tools/PackageGen Directory.Build.props \
    \( -name bin -o -name obj \) -prune -o -newer "$HUSKY_BUILT_STAMP" -print -quit)" ]
}

husky_build_game() {
  husky_game_is_built && return 0
  local ahead=() started
  [ "$(uname -m)" = x86_64 ] && ahead=(-r linux-x64 --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true)
  started=$(mktemp)
  dotnet publish desktop/HuskyDesktop.csproj -c Release "${ahead[@]}" -o desktop/bin/app -v quiet -nologo \
    || { rm -f "$started"; return 1; }
  # the time the build began: a file changed while it ran is built next time
  touch -r "$started" "$HUSKY_BUILT_STAMP"
  rm -f "$started"
}
