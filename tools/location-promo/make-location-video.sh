#!/usr/bin/env bash
# Draws the sample location promotion of an invented game, Hop Frog, with ffmpeg, into the content
# folder that the stand-in content-delivery host serves as "location/":
#   hop_frog_trailer.mp4   a 5 s square trailer with a tune: a frog hops across lily pads
#   hop_frog_card.png      the still card shown when the video is not there yet
# Run from anywhere: bash tools/location-promo/make-location-video.sh
set -euo pipefail
folder=src/Content/Promotion/Videos
border=7
# shellcheck source=tools/creatives/drawing.sh
. "$(dirname "$0")/../creatives/drawing.sh"

S=360

# One channel of the picture: water with ripples, three lily pads, and the frog hopping from pad
# to pad once a second (x moves on, y follows an arc). IN stands for the ink of that channel.
pond() { # channel water pad frog eye
  local water=$2 pad=$3 frog=$4 eye=$5
  local fx="(60+120*mod(floor(T),3)+120*mod(T,1))"
  local fy="(250-120*sin(PI*mod(T,1)))"
  local e="($water+18*sin(X/23+T*3)*sin(Y/31))"
  for x in 60 180 300; do
    e="if(lt(hypot(X-$x,(Y-266)*2.2),44),$pad,if(lt(hypot(X-$x,(Y-266)*2.2),50),IN,$e))"
  done
  e="if(lt(hypot(X-$fx,Y-$fy),34),$frog,if(lt(hypot(X-$fx,Y-$fy),39),IN,$e))"
  e="if(lt(hypot(X-$fx+14,Y-$fy+26),10),if(lt(hypot(X-$fx+12,Y-$fy+25),5),IN,$eye),$e)"
  e="if(lt(hypot(X-$fx-14,Y-$fy+26),10),if(lt(hypot(X-$fx-16,Y-$fy+25),5),IN,$eye),$e)"
  # A smile.
  e="if(between(hypot(X-$fx,Y-$fy+4),14,18)*gt(Y,$fy+4),IN,$e)"
  echo "$e"
}
expr() { with_ink "$1" "$(pond "$@")"; }
r=$(expr r 70 60 155 255)
g=$(expr g 150 170 219 255)
b=$(expr b 230 90 124 255)

tune="0.2*sin(2*PI*(if(lt(mod(t,1),0.5),392,523.25))*t)*exp(-5*mod(t,0.5))+0.12*sin(2*PI*196*t)*sin(PI*mod(t,1))"
trailer "$out/hop_frog_trailer.mp4" $S $S 5 "$r" "$g" "$b" "$tune" 48k \
  "drawtext=$title:fontsize=62:text='Hop Frog':x=(w-tw)/2:y=24,drawtext=$title:fontsize=30:borderw=5:text='Tap to play free':x=(w-tw)/2:y=318:alpha='0.6+0.4*sin(t*5)'"

still "$out/hop_frog_card.png" $S $S "$r" "$g" "$b" \
  "drawtext=$title:fontsize=62:text='Hop Frog':x=(w-tw)/2:y=24,drawtext=$title:fontsize=30:borderw=5:text='Leap across the pond!':x=(w-tw)/2:y=318"

ls -l "$out"
