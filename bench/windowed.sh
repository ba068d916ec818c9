# The shared start of the windowed benchmarks, sourced from the repository's root: runs the caller again under a
# virtual screen when there is no display, picks this machine's runtime, makes a work folder removed at exit, and
# gives `publish PROJECT NAME [ARGS…]` (into "$work/NAME") with `ready_to_run`, the JIT build as a player gets it,
# and `publish_release NAME`, the game's native release build as build/release.sh makes it. CORES=LIST (taskset's
# form, e.g. 12-14) runs the measured programs, game and bare alike, on those cores only, while builds run anywhere.
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
ready_to_run=(--self-contained false -p:PublishReadyToRun=true)
publish() { dotnet publish "$1" -c Release -r "$rid" -o "$work/$2" -v q -nologo "${@:3}" >/dev/null; }
# The measured programs' prefix: empty, or taskset with CORES.
pinned=()
if [ -n "${CORES:-}" ]; then pinned=(taskset -c "$CORES"); fi
publish_release() { dotnet publish src/Puckfall.Desktop -p:PublishProfile="$rid" -o "$work/$1" -v q -nologo >/dev/null; }
