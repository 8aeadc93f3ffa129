#!/usr/bin/env bash
# Builds the downloadable releases: a self-contained program for Linux (x64), Windows (x64) and
# macOS (Apple silicon), each needing nothing installed, each in an archive with the README and the
# licences, and prints each archive's size and SHA-256.
#
#   release/build.sh [VERSION] [--only RID]... [--out DIR]
#
# VERSION, when given, must be the project's own (<Version> in src/Brackenvale/Brackenvale.csproj, the one
# place the version is written, and what --version prints): the script checks rather than overrides it.
# RID is linux-x64, win-x64 or osx-arm64 (default: all three); DIR defaults to out/release.
#
# Each program is published single-file and trimmed (TrimMode=partial: the .NET libraries are trimmed,
# the game and Raylib-cs are kept whole, since the game finds its message handlers by name), with
# Raylib's native library beside it, as the Raylib-cs package ships it for each of these systems.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
project=$repo/src/Brackenvale/Brackenvale.csproj
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

die() { echo "release: $*" >&2; exit 1; }

want= out=$repo/out/release rids=()
while (($#)); do
    case $1 in
        --only) [[ $# -ge 2 ]] || die "--only needs a RID (linux-x64, win-x64, osx-arm64)"; rids+=("$2"); shift 2 ;;
        --out) [[ $# -ge 2 ]] || die "--out needs a folder"; out=$2; shift 2 ;;
        -h|--help) sed -n '2,15p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        -*) die "unknown option '$1'" ;;
        *) [[ -z $want ]] || die "one VERSION only"; want=$1; shift ;;
    esac
done
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
    case $rid in linux-x64|win-x64|osx-arm64) ;; *) die "no release for '$rid' (linux-x64, win-x64, osx-arm64)" ;; esac
done

version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+([-.][0-9A-Za-z.-]+)?$ ]] || die "the project's version '$version' is not a version"
if [[ -n $want && $want != "$version" ]]; then
    die "asked for $want, but the project is $version: change <Version> in src/Brackenvale/Brackenvale.csproj first"
fi

mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/brackenvale-release.XXXXXX")
trap 'rm -rf "$work"' EXIT

# The icons, drawn by the game's own art code (no window needed).
echo "release: Brackenvale $version: drawing the icons"
dotnet build "$project" -c Release -nologo -v quiet -o "$work/tool" >"$work/tool.log" 2>&1 || { cat "$work/tool.log" >&2; die "the game did not build"; }
icons=$work/icons
mkdir -p "$icons"
dotnet "$work/tool/Brackenvale.dll" --art-icon "$icons/brackenvale-256.png" 256 >/dev/null
dotnet "$work/tool/Brackenvale.dll" --art-icon "$icons/brackenvale-64.png" 64 >/dev/null
dotnet "$work/tool/Brackenvale.dll" --art-ico "$icons/brackenvale.ico" >/dev/null
dotnet "$work/tool/Brackenvale.dll" --art-icns "$icons/brackenvale.icns" >/dev/null

# The licence file: the game's, then the libraries' inside the program (Raylib and Raylib-cs, the .NET runtime).
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')
licence() { # RID
    cat "$repo/release/LICENSE.txt"
    local pack
    pack=$(ls -d "$packages/microsoft.netcore.app.runtime.$1"/*/ 2>/dev/null | sort -V | tail -1)
    if [[ -n $pack && -f $pack/LICENSE.TXT ]]; then
        printf '\n\n==== .NET runtime ====\n\n'
        cat "$pack/LICENSE.TXT"
        [[ -f $pack/THIRD-PARTY-NOTICES.TXT ]] && { printf '\n\n'; cat "$pack/THIRD-PARTY-NOTICES.TXT"; }
    fi
}

publish() { # RID, extra properties...
    local rid=$1; shift
    echo "release: publishing $rid"
    dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v quiet \
        -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=false \
        -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
        -p:DebugType=embedded -p:GenerateDocumentationFile=false \
        "$@" -o "$work/$rid/publish" >"$work/$rid.log" 2>&1 || { cat "$work/$rid.log" >&2; die "publishing $rid failed"; }
}

# Archive metadata fixed, so the same sources make the same archives.
stamp=$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date +%s)
tarball() { # folder (inside $work/stage), archive
    tar -C "$work/stage" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" \
        --format=gnu -cf - "$1" | gzip -9n >"$2"
}

archives=()
for rid in "${rids[@]}"; do
    name=Brackenvale-$version-$rid
    stage=$work/stage/$name
    rm -rf "$work/stage"
    mkdir -p "$stage"
    case $rid in
        linux-x64)
            publish "$rid"
            cp "$work/$rid/publish/Brackenvale" "$work/$rid/publish/libraylib.so" "$stage/"
            cp "$icons/brackenvale-256.png" "$icons/brackenvale-64.png" "$stage/"
            cp "$repo/release/linux/brackenvale.desktop" "$repo/release/linux/install.sh" "$repo/release/linux/uninstall.sh" "$stage/"
            chmod 755 "$stage/Brackenvale" "$stage/install.sh" "$stage/uninstall.sh"
            chmod 644 "$stage/libraylib.so"
            ;;
        win-x64)
            publish "$rid" -p:ApplicationIcon="$icons/brackenvale.ico"
            cp "$work/$rid/publish/Brackenvale.exe" "$work/$rid/publish/raylib.dll" "$stage/"
            ;;
        osx-arm64)
            publish "$rid"
            app=$stage/Brackenvale.app/Contents
            mkdir -p "$app/MacOS" "$app/Resources"
            cp "$work/$rid/publish/Brackenvale" "$work/$rid/publish/libraylib.dylib" "$app/MacOS/"
            chmod 755 "$app/MacOS/Brackenvale"
            cp "$icons/brackenvale.icns" "$app/Resources/"
            sed "s/@VERSION@/$version/g" "$repo/release/macos/Info.plist" >"$app/Info.plist"
            printf 'APPL????' >"$app/PkgInfo"
            ;;
    esac
    cp "$repo/README.md" "$stage/README.md"
    licence "$rid" >"$stage/LICENSE.txt"
    find "$stage" -type d -exec chmod 755 {} +
    find "$stage" -type f ! -perm -u+x -exec chmod 644 {} +
    find "$stage" -type f -perm -u+x -exec chmod 755 {} +
    find "$stage" -exec touch -h -d "@$stamp" {} +
    case $rid in
        win-x64)
            rm -f "$out/$name.zip"
            (cd "$work/stage" && TZ=UTC zip -q -X -r -9 "$out/$name.zip" "$name")
            archives+=("$out/$name.zip") ;;
        *)
            tarball "$name" "$out/$name.tar.gz"
            archives+=("$out/$name.tar.gz") ;;
    esac
done

echo
printf '%-40s %12s  %s\n' archive bytes sha256
for a in "${archives[@]}"; do
    printf '%-40s %12s  %s\n' "$(basename "$a")" "$(stat -c %s "$a")" "$(sha256sum "$a" | cut -d' ' -f1)"
done
(cd "$out" && sha256sum "${archives[@]##*/}" >"SHA256SUMS-$version")
echo "release: in $out (checksums in SHA256SUMS-$version)"
