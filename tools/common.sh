# Shared by the commands at the top of the repository. Source it; it does not change the working directory.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What a window, OpenGL and text need on Debian.
game_packages=(libgl1 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libfontconfig1 fonts-b612)

# Installs those of the given Debian packages that are missing. Where it cannot, it names them and goes on.
need_packages() {
    [ "$(uname)" = Linux ] || return 0
    if ! command -v dpkg-query >/dev/null; then
        echo "note: this needs what Debian calls: $*" >&2
        return 0
    fi

    local missing=() package sudo=
    for package; do
        dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    if [ "$(id -u)" != 0 ]; then
        if ! command -v sudo >/dev/null; then
            echo "note: this needs ${missing[*]}; as root: apt-get install ${missing[*]}" >&2
            return 0
        fi
        sudo=sudo
    fi
    echo "Installing ${missing[*]}" >&2
    $sudo apt-get update -qq >&2 || true
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >&2 ||
        echo "note: could not install ${missing[*]}; trying without" >&2
}

need_dotnet() {
    command -v dotnet >/dev/null && dotnet --list-sdks | grep -q '^[1-9][0-9]\.' && return 0
    echo "error: Falvane is built with the .NET 10 SDK; install it and put dotnet on the PATH" >&2
    exit 1
}

# Builds a project, or with "publish" after it publishes it, showing the compiler's output only if that fails.
build() {
    local output
    need_dotnet
    output=$(dotnet "${2:-build}" "$root/$1" -c Release -v quiet 2>&1) && return
    echo "$output" >&2
    echo "error: the build failed" >&2
    exit 1
}

# Whether anything that a build reads has changed since the stamp was made. A removed file changes its folder.
changed_since() {
    [ -e "$1" ] || return 0
    [ -n "$(find "$root/src" "$root/tools" "$root"/Directory.*.props "$root"/*.slnx -newer "$1" -print -quit 2>/dev/null)" ]
}

# Publishes a project, which compiles the game ahead of time, and sets $published to the program. A publish that is up to date
# is not asked for again, since even one that finds nothing to do takes seconds.
publish() {
    local name output stamp
    name=$(basename "$1" .csproj)
    output="$root/artifacts/publish/$name/release"
    stamp="$output/.published"
    published="$output/$name.dll"
    changed_since "$stamp" || [ ! -e "$published" ] || return 0

    # Made before the build, so that a file changed while it runs is built the next time.
    mkdir -p "$root/artifacts"
    touch "$root/artifacts/.publishing-$name"
    build "$1" publish
    mv "$root/artifacts/.publishing-$name" "$stamp"
}

# Publishes a project and runs it with the remaining arguments.
build_and_run() {
    publish "$1"
    shift
    exec dotnet "$published" "$@"
}
