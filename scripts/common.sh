# Shared by ./play, ./test, ./dev and .ci/run.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# fonts-noto-core carries the Latin, Cyrillic, Vietnamese and Thai faces, fonts-noto-cjk one face each for Japanese, Chinese and
# Korean; libicu72 breaks the lines.
game_packages=(libgl1 libgl1-mesa-dri libfontconfig1 fonts-noto-cjk fonts-noto-core libicu72 libxcursor1 libxi6 libxrandr2)
test_packages=("${game_packages[@]}" xvfb xdotool)

fail() {
    echo "$1" >&2
    exit 1
}

# Installs whichever of the given Debian packages are missing. On other systems it can only name them.
need_packages() {
    command -v dotnet >/dev/null || fail "Wyrmhold needs the .NET 10 SDK, and there is no dotnet on the PATH."
    if ! command -v dpkg-query >/dev/null; then
        [ -d "$root/build" ] || echo "Wyrmhold needs your system's equivalents of these Debian packages: $*" >&2
        return
    fi

    local installed package missing=() as_root=()
    installed=$(dpkg-query -W -f '${Package} ${db:Status-Status}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        grep -qx "$package installed" <<<"$installed" || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    echo "Installing missing system packages: ${missing[*]}" >&2
    [ "$(id -u)" = 0 ] || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq >&2 || echo "The package lists could not be refreshed; trying with the old ones." >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2 ||
        fail "These packages could not be installed; please install them yourself: ${missing[*]}"
}

# Builds the project in a folder, unless no code in that folder or in src has changed since the last time. With --ready, the
# program is also compiled ahead of time (ReadyToRun) into build/ready, where it starts without compiling the game's code first.
build() {
    local ready=()
    if [ "$1" = --ready ]; then
        # Its own intermediate folders, so that switching between the two builds does not make either start afresh.
        ready=(publish --runtime "$(runtime_id)" --self-contained false -p:PublishReadyToRun=true
            "-p:ArtifactsPath=$root/build/ready/artifacts" --output "$root/build/ready/${2##*/}")
        shift
    fi
    local folder=$1 stamp="$root/build/${ready:+ready/}stamps/${1//\//-}" sources report
    sources=$(cd "$root" && find ./*.props src "$folder" -type f \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' \) \
        -exec cksum {} + | sort | cksum)
    [ "$sources" != "$(cat "$stamp" 2>/dev/null)" ] || return 0

    if [ -d "$root/build/obj" ]; then
        echo "Building $folder..." >&2
    else
        echo "Building $folder for the first time: fetching its packages and compiling every project takes a few minutes." >&2
    fi
    mkdir -p "$(dirname "$stamp")"
    rm -f "$stamp"
    report=$(mktemp)
    # The pipeline's status must be the compiler's, whether or not the caller set pipefail.
    if ! (set -o pipefail; dotnet "${ready[@]:-build}" "$root/$folder" --configuration Release --verbosity minimal \
        -consoleLoggerParameters:NoSummary 2>&1 | tee "$report" | build_progress); then
        fail "$(grep -E ': (error|warning) ' "$report" | sort -u || uniq "$report")"
    fi
    rm -f "$report"
    echo "$sources" >"$stamp"
}

# Turns the lines of a build into one line for each step that is done, with the seconds since the build began, and says
# that it is still at work when a step takes long.
build_progress() {
    local line started=$SECONDS project status
    while true; do
        IFS= read -r -t "${BUILD_PATIENCE:-20}" line && status=0 || status=$?
        if [ "$status" -gt 128 ]; then
            echo "  still compiling ($((SECONDS - started)) s)" >&2
            continue
        fi
        [ "$status" = 0 ] || break
        case $line in
            *"Restored "*.csproj*)
                project=${line##*/}
                echo "  fetched the packages of ${project%%.csproj*} ($((SECONDS - started)) s)" >&2
                ;;
            *" -> $root/build/ready/"[A-Z]*)
                project=${line%% -> *}
                echo "  compiled ${project#"${project%%[![:space:]]*}"} ahead of time ($((SECONDS - started)) s)" >&2
                ;;
            *" -> "*)
                project=${line%% -> *}
                echo "  built ${project#"${project%%[![:space:]]*}"} ($((SECONDS - started)) s)" >&2
                ;;
        esac
    done
}

# The path of a built program, such as Desktop or Harness.
program() {
    echo "$root/build/bin/Wyrmhold.$1/release/Wyrmhold.$1.dll"
}

# The path of a program compiled ahead of time by build --ready, named by its folder, such as Desktop or Harness.
ready_program() {
    echo "$root/build/ready/$1/Wyrmhold.$1.dll"
}

# The runtime that ahead-of-time code is compiled for: this machine's.
runtime_id() {
    local system machine
    case $(uname -s) in
        Darwin) system=osx ;;
        *) system=linux ;;
    esac
    case $(uname -m) in
        aarch64 | arm64) machine=arm64 ;;
        *) machine=x64 ;;
    esac
    echo "$system-$machine"
}
