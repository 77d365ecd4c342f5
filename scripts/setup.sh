#!/usr/bin/env bash
# Installs the Debian packages the game needs to build, run and test: the virtual display for
# the window tests and xdotool to click in it, the system fonts of the text chain, and the GL,
# X11 and sound libraries the bundled raylib library loads at run time. Packages already
# installed are skipped, so with everything present this is a fast no-op. Uses sudo only when
# not run as root.
set -euo pipefail

# "a|b" means either package will do (the name changed between Debian releases); the first
# one apt knows is installed when neither is present.
PACKAGES=(
  xvfb xauth xdotool
  fonts-dejavu-core fonts-droid-fallback
  libgl1 libgl1-mesa-dri libglx-mesa0 libegl1
  libx11-6 libx11-xcb1 libxext6 libxrender1 libxrandr2 libxinerama1 libxcursor1 libxi6 libxxf86vm1
  "libasound2t64|libasound2"
  # The server tests run a second time on a throwaway PostgreSQL cluster (scripts/postgres.sh).
  postgresql
)

log() { printf 'setup: %s\n' "$*"; }

if ! command -v dotnet >/dev/null 2>&1; then
  log "the .NET SDK (dotnet, version 10) is not on PATH; install it first" >&2
  exit 1
fi

if ! command -v dpkg-query >/dev/null 2>&1 || ! command -v apt-get >/dev/null 2>&1; then
  log "not a Debian-like system; make sure these are installed: ${PACKAGES[*]}"
  exit 0
fi

# One dpkg query for every package named above, alternatives included: a query per package
# made this step take half a second even when nothing was missing.
all_names=()
for entry in "${PACKAGES[@]}"; do
  IFS='|' read -r -a choices <<<"$entry"
  all_names+=("${choices[@]}")
done
present=" $(dpkg-query -W -f='${db:Status-Status} ${Package}\n' "${all_names[@]}" 2>/dev/null \
  | awk '$1 == "installed" { sub(/:.*/, "", $2); printf "%s ", $2 }' || true) "

installed() {
  [[ "$present" == *" $1 "* ]]
}

known() {
  # A package apt can install has a candidate version.
  local candidate
  candidate="$(apt-cache policy "$1" 2>/dev/null | awk '/Candidate:/ { print $2; exit }')"
  [ -n "$candidate" ] && [ "$candidate" != "(none)" ]
}

missing=()
alternatives=()
for entry in "${PACKAGES[@]}"; do
  IFS='|' read -r -a choices <<<"$entry"
  have=0
  for p in "${choices[@]}"; do
    if installed "$p"; then have=1; break; fi
  done
  [ "$have" -eq 1 ] && continue
  if [ "${#choices[@]}" -eq 1 ]; then missing+=("${choices[0]}"); else alternatives+=("$entry"); fi
done

if [ "${#missing[@]}" -eq 0 ] && [ "${#alternatives[@]}" -eq 0 ]; then
  exit 0
fi

if [ "$(id -u)" -eq 0 ]; then
  SUDO=()
elif command -v sudo >/dev/null 2>&1; then
  SUDO=(sudo)
else
  log "missing packages ${missing[*]} ${alternatives[*]}, and not root and no sudo to install them" >&2
  exit 1
fi

export DEBIAN_FRONTEND=noninteractive
log "updating the package lists"
"${SUDO[@]}" apt-get update -qq </dev/null

for entry in "${alternatives[@]}"; do
  IFS='|' read -r -a choices <<<"$entry"
  chosen=""
  for p in "${choices[@]}"; do
    if known "$p"; then chosen="$p"; break; fi
  done
  if [ -z "$chosen" ]; then
    log "none of ${choices[*]} is available from apt" >&2
    exit 1
  fi
  missing+=("$chosen")
done

log "installing ${missing[*]}"
"${SUDO[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" </dev/null
