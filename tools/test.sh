#!/usr/bin/env bash
# Runs the whole test suite the way CI does: window tests under a virtual X display,
# the audio test against a private sound server. Installs what a fresh Debian machine lacks.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v pulseaudio >/dev/null 2>&1 || need+=(pulseaudio)
command -v parecord >/dev/null 2>&1 || need+=(pulseaudio-utils)
if [ ${#need[@]} -gt 0 ]; then
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  echo "installing: ${need[*]}" >&2
  $sudo apt-get update -qq >/dev/null
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

export LP_NUM_THREADS="${LP_NUM_THREADS:-2}"
dotnet build Wendrix.slnx -nologo -v q
log=$(mktemp)
trap 'rm -f "$log"' EXIT
set +e
# The engine's and the benchmarks' window tests open their windows inside the test host, on the shared display. On
# four cores, with the other test hosts busy beside them, the window library was seen to refuse such a window now and
# then; they take seconds, so they run first on their own and then everything else side by side. A filter of the
# caller's own would replace these two, so with one everything runs in one go, as the caller asked.
in_host='FullyQualifiedName~Wendrix.Engine.Tests.Window.|FullyQualifiedName~Wendrix.Benchmarks.Tests.Window.'
others='FullyQualifiedName!~Wendrix.Engine.Tests.Window.&FullyQualifiedName!~Wendrix.Benchmarks.Tests.Window.'
if printf '%s\n' "$@" | grep -q -- '^--filter'; then
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Wendrix.slnx --no-build -nologo "$@" 2>&1 | tee "$log"
  status=${PIPESTATUS[0]}
else
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Wendrix.slnx --no-build -nologo --filter "$in_host" "$@" 2>&1 | tee "$log"
  status=${PIPESTATUS[0]}
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Wendrix.slnx --no-build -nologo --filter "$others" "$@" 2>&1 | tee -a "$log"
  rest=${PIPESTATUS[0]}
  [ "$status" -ne 0 ] || status=$rest
fi
set -e
# One closing line for the whole suite, summed over the test projects. A test host that crashed
# or aborted prints no summary of its own: each such run counts as one failed test, and a run that
# ended badly with nothing counted as failed is not reported as a success either.
read -r passed failed skipped aborted < <(awk '
  /(Passed|Failed)!/ {
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:") f += $(i + 1) + 0
      if ($i == "Passed:") p += $(i + 1) + 0
      if ($i == "Skipped:") s += $(i + 1) + 0
    }
  }
  /^Test Run Aborted/ { a++ }
  END { printf "%d %d %d %d\n", p, f, s, a }' "$log")
failed=$((failed + aborted))
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
note=""
[ "$aborted" -eq 0 ] || note=" ($aborted test host(s) crashed or aborted, counted as failed)"
[ "$status" -eq 0 ] || note="$note (exit code $status)"
echo "Tests: $passed passed, $failed failed, $skipped skipped$note"
exit "$status"
