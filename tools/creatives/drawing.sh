# Drawing helpers for the scripts that make our sample advertisements with ffmpeg. Source it after
# setting "folder" (where to draw, from the repository's root) and "border" (the title's outline
# width); it sets root, out, font, ink and the text styles "title" and "words", and makes the folder.
# Pictures are drawn one colour channel at a time as geq expressions, in which IN stands for the
# ink of that channel until with_ink puts it in.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
out="$root/$folder"
font="$root/src/Content/Data/Fonts/Fredoka-Bold.ttf"
command -v ffmpeg >/dev/null || { echo "ffmpeg is needed: apt-get install ffmpeg" >&2; exit 1; }
mkdir -p "$out"

ink=0x23304D
title="fontfile=$font:fontcolor=white:borderw=$border:bordercolor=$ink"
# shellcheck disable=SC2034 # for the scripts that source this
words="fontfile=$font:fontcolor=$ink"

ink_of() { # channel (r g b) -> the ink's value in it
  case $1 in r) echo 35 ;; g) echo 48 ;; b) echo 77 ;; esac
}

with_ink() { # channel expression -> the expression with IN replaced by that channel's ink
  echo "${2//IN/$(ink_of "$1")}"
}

# A disc of radius r at (x, y) in one channel's expression: the ink rim, then the face value.
disc() { # x y r face rest
  echo "if(lt(hypot(X-($1),Y-($2)),$3),$4,if(lt(hypot(X-($1),Y-($2)),$3+7),IN,$5))"
}

# A looping trailer with sound: H.264 and AAC, small enough to ship, starting at once when streamed.
trailer() { # file width height seconds red green blue sound audio-bitrate text-filters
  ffmpeg -v error -y -f lavfi -i "color=c=black:s=${2}x${3}:r=30:d=$4,format=rgb24,geq=r='$5':g='$6':b='$7'" \
    -f lavfi -i "aevalsrc=exprs='$8|$8':s=44100:d=$4" \
    -vf "${10}" \
    -c:v libx264 -preset veryslow -crf 30 -pix_fmt yuv420p -profile:v main -c:a aac -b:a "$9" -ac 2 -shortest -movflags +faststart \
    "$1"
}

# One still picture: the channel expressions at time 0 with text over them.
still() { # file width height red green blue text-filters
  ffmpeg -v error -y -f lavfi -i "color=c=black:s=${2}x${3}:r=1:d=1,format=rgb24,geq=r='$4':g='$5':b='$6'" -frames:v 1 \
    -vf "$7" \
    "$1"
}
