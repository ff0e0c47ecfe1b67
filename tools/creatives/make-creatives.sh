#!/usr/bin/env bash
# Draws the sample cross-promotion creatives of two invented games with ffmpeg, into the content's
# creatives folder, where the stand-in content-delivery host serves them from:
#   tiny_tow_poster.png      Tiny Tow Truck, a still advertisement
#   jelly_jump_trailer.mp4   Jelly Jump, a 6 s looping trailer with a tune
#   jelly_jump_poster.png    Jelly Jump, the middle stage of the three-stage creative
#   jelly_jump_endcard.png   Jelly Jump, its last stage
# Run from anywhere: bash tools/creatives/make-creatives.sh
set -euo pipefail
folder=src/Content/CrossPromo/Creatives
border=9
# shellcheck source=tools/creatives/drawing.sh
. "$(dirname "$0")/drawing.sh"

W=540 H=960

# Jelly Jump: three jellies bounce out of step over a sunset; the title sits on top. The bottom is
# left free for the game's own call-to-action button.
jelly() { # channel face1 face2 face3 sky-top sky-bottom
  local c=$1
  local sky="($5+($6-$5)*Y/H)"
  local e=$sky
  e=$(disc "135" "760-400*abs(sin(T*2.6))" 62 "$2" "$e")
  e=$(disc "270" "760-440*abs(sin(T*2.6+1.1))" 74 "$3" "$e")
  e=$(disc "405" "760-400*abs(sin(T*2.6+2.2))" 62 "$4" "$e")
  # The ground the jellies land on.
  e="if(gt(Y,832),if(lt(Y,840),IN,$7),$e)"
  with_ink "$c" "$e"
}
r=$(jelly r 255 47 60 255 155 155)
g=$(jelly g 90 155 196 200 93 219)
b=$(jelly b 95 255 91 61 229 124)

tune="0.22*sin(2*PI*(if(eq(mod(floor(t*4),8),0),523.25,if(eq(mod(floor(t*4),8),1),659.25,if(eq(mod(floor(t*4),8),2),783.99,if(eq(mod(floor(t*4),8),3),1046.5,if(eq(mod(floor(t*4),8),4),783.99,if(eq(mod(floor(t*4),8),5),659.25,if(eq(mod(floor(t*4),8),6),587.33,698.46))))))))*t)*sin(PI*mod(t,0.25)*4)*exp(-3*mod(t,0.25))"
bass="0.16*sin(2*PI*(if(lt(mod(t,2),1),130.81,174.61))*t)*sin(PI*mod(t,0.5)*2)"

trailer "$out/jelly_jump_trailer.mp4" $W $H 6 "$r" "$g" "$b" "$tune+$bass" 64k \
  "drawtext=$title:fontsize=92:text='Jelly Jump':x=(w-tw)/2:y=110,drawtext=$title:fontsize=40:borderw=6:text='Bounce to the top!':x=(w-tw)/2:y=230"

# The still stages of Jelly Jump: one frame of the bounce, then the end card.
still "$out/jelly_jump_poster.png" $W $H "$r" "$g" "$b" \
  "drawtext=$title:fontsize=92:text='Jelly Jump':x=(w-tw)/2:y=110,drawtext=$title:fontsize=40:borderw=6:text='Over 100 wobbly levels':x=(w-tw)/2:y=230"
# The end card: the three jellies at rest on the ground, eyes open, under the sunset.
resting() { # channel face1 face2 face3 sky-top sky-bottom ground
  local c=$1
  local e="($5+($6-$5)*Y/H)"
  e=$(disc 135 770 62 "$2" "$e")
  e=$(disc 270 758 74 "$3" "$e")
  e=$(disc 405 770 62 "$4" "$e")
  for x in 115 155 250 290 385 425; do
    e="if(lt(hypot(X-$x,Y-745),9),IN,$e)"
  done
  e="if(gt(Y,832),if(lt(Y,840),IN,$7),$e)"
  with_ink "$c" "$e"
}
still "$out/jelly_jump_endcard.png" $W $H "$(resting r 255 47 60 255 155 155)" "$(resting g 90 155 196 200 93 219)" "$(resting b 95 255 91 61 229 124)" \
  "drawtext=$title:fontsize=92:text='Jelly Jump':x=(w-tw)/2:y=110,drawtext=$title:fontsize=56:borderw=7:text='Free to play':x=(w-tw)/2:y=260,drawtext=$title:fontsize=38:borderw=6:text='Bounce, squish and':x=(w-tw)/2:y=360,drawtext=$title:fontsize=38:borderw=6:text='climb with friends':x=(w-tw)/2:y=410,drawtext=$title:fontsize=66:borderw=8:text='Get it now':x=(w-tw)/2:y=540"

# Tiny Tow Truck: a red tow truck on a road under a blue sky.
tow() { # channel
  local c=$1
  local sky road grass body cab wheel glass hub
  case $c in
    r) sky=143 road=108 grass=155 body=255 cab=255 wheel=35 glass=214 hub=201 ;;
    g) sky=216 road=122 grass=219 body=90 cab=200 wheel=48 glass=244 hub=214 ;;
    b) sky=210 road=150 grass=124 body=95 cab=61 wheel=77 glass=255 hub=232 ;;
  esac
  local e="if(gt(Y,700),if(gt(Y,780),$grass,$road),$sky)"
  # Dashes down the middle of the road.
  e="if(between(Y,736,744)*lt(mod(X,90),50),255,$e)"
  # A sun and a cloud behind the truck.
  e=$(disc 500 40 64 "$cab" "$e")
  e="if(lt(hypot(X-80,Y-458),26)+lt(hypot(X-122,Y-440),36)+lt(hypot(X-166,Y-458),26),255,$e)"
  # The tow arm and its hook behind the bed.
  e="if(between(X,40,124)*between(Y,536,548)+between(X,40,50)*between(Y,536,604)+between(X,40,66)*between(Y,596,604),IN,$e)"
  e="if(between(X,120,400)*between(Y,520,660),if(between(Y,572,584),255,$body),if(between(X,112,408)*between(Y,512,668),IN,$e))"
  e="if(between(X,300,430)*between(Y,430,560),$cab,if(between(X,292,438)*between(Y,422,568),IN,$e))"
  # The cab's window.
  e="if(between(X,326,404)*between(Y,452,508),$glass,if(between(X,320,410)*between(Y,446,514),IN,$e))"
  e=$(disc 190 680 18 "$hub" "$(disc 190 680 42 "$wheel" "$e")")
  e=$(disc 360 680 18 "$hub" "$(disc 360 680 42 "$wheel" "$e")")
  with_ink "$c" "$e"
}
still "$out/tiny_tow_poster.png" $W $H "$(tow r)" "$(tow g)" "$(tow b)" \
  "drawtext=$title:fontsize=84:text='Tiny Tow':x=(w-tw)/2:y=120,drawtext=$title:fontsize=84:text='Truck':x=(w-tw)/2:y=220,drawtext=$title:fontsize=40:borderw=6:text='Tow it. Fix it. Drive it!':x=(w-tw)/2:y=340"

ls -l "$out"
