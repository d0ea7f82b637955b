#!/usr/bin/env bash
# Restores, builds and runs every test project. Window tests need a display: without one this script
# runs under its own Xvfb (installing Debian's packages when it may). The last line is the totals.
set -uo pipefail
SELF="$(cd "$(dirname "$0")" && pwd)/$(basename "$0")"
cd "$(dirname "$SELF")"
CONFIG="${CONFIG:-Release}"

# Debian packages the window and its tests use at run time.
RUNTIME_PKGS=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 fonts-dejavu-core)
if command -v dpkg-query >/dev/null 2>&1; then
  wanted=("${RUNTIME_PKGS[@]}")
  [ -z "${DISPLAY:-}" ] && wanted+=(xvfb xauth)
  missing=()
  for p in "${wanted[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
      echo "test.sh: installing ${missing[*]}"
      export DEBIAN_FRONTEND=noninteractive
      if ! { apt-get update -qq && apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >/tmp/gerobak-apt.log 2>&1; then
        cat /tmp/gerobak-apt.log
        echo "test.sh: apt-get could not install: ${missing[*]}"
        echo "0 passed, 1 failed"
        exit 1
      fi
    else
      echo "test.sh: missing Debian packages: ${missing[*]}"
      echo "test.sh: install them (as root): apt-get install ${missing[*]}"
      echo "0 passed, 1 failed"
      exit 1
    fi
  fi
fi

if [ -z "${DISPLAY:-}" ]; then
  if ! command -v Xvfb >/dev/null 2>&1; then
    echo "test.sh: there is no display and Xvfb is missing: install it (Debian: apt-get install xvfb xauth)"
    echo "0 passed, 1 failed"
    exit 1
  fi
  # The server picks a free display itself (-displayfd), so runs side by side never race for one the
  # way xvfb-run -a can; -noreset keeps it from resetting whenever the last window closes, which made a
  # window opened at that moment fail.
  xvfb_dir="$(mktemp -d)"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$xvfb_dir/display" >"$xvfb_dir/log" 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do
    [ -s "$xvfb_dir/display" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  if [ ! -s "$xvfb_dir/display" ]; then
    cat "$xvfb_dir/log"
    echo "test.sh: Xvfb did not start"
    echo "0 passed, 1 failed"
    kill "$xvfb_pid" 2>/dev/null
    exit 1
  fi
  export DISPLAY=":$(tr -d '[:space:]' < "$xvfb_dir/display")"
  trap 'kill "$xvfb_pid" 2>/dev/null; rm -rf "$xvfb_dir"' EXIT
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

if ! dotnet restore Gerobak.slnx; then
  echo "test.sh: restore failed"
  echo "0 passed, 1 failed"
  exit 1
fi
if ! dotnet build Gerobak.slnx -c "$CONFIG" --no-restore; then
  echo "test.sh: build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

results="$(mktemp -d)"
trap 'rm -rf "$results"; [ -n "${xvfb_pid:-}" ] && kill "$xvfb_pid" 2>/dev/null; [ -n "${xvfb_dir:-}" ] && rm -rf "$xvfb_dir"' EXIT
passed=0; failed=0; skipped=0

counter() { # attribute name, counters line
  local v
  v="$(printf '%s' "$2" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]\+')"
  echo "${v:-0}"
}

for proj in tests/*/*.csproj; do
  name="$(basename "$proj" .csproj)"
  echo "=== $name"
  dotnet test "$proj" -c "$CONFIG" --no-build --logger "trx;LogFileName=$name.trx" --results-directory "$results/$name"
  code=$?
  trx="$results/$name/$name.trx"
  p=0; f=0; s=0
  if [ -f "$trx" ]; then
    line="$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)"
    p=$(counter passed "$line")
    f=$(( $(counter failed "$line") + $(counter error "$line") + $(counter timeout "$line") + $(counter aborted "$line") ))
    s=$(counter notExecuted "$line")
  fi
  if [ "$code" -ne 0 ] && [ "$f" -eq 0 ]; then
    echo "test.sh: $name did not run cleanly (exit $code)"
    f=1
  fi
  passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + s))
done

[ "$skipped" -gt 0 ] && echo "($skipped skipped)"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
